namespace Game.Arena.Combat;

public partial class Turret
{
    void UpdateManual()
    {
        if (shooting)
        {
            Shoot1();
            shooting = false;
        }
        if (autolook && target != null) LockOnTarget();
    }

    /// <summary>
    /// One launch of a manual thrower. It fires while either count is above 0, whichever launch was asked
    /// for, and counts down only the kind that was requested.
    /// </summary>
    public void Shoot1()
    {
        if (minecount == 0 && missilecount == 0) return;
        if (bulletTemplate != null)
        {
            var muzzlePose = firePoint != null ? firePoint : Transform;
            var copy = ProjectilePool.Current.Spawn(bulletTemplate, muzzlePose.Position, muzzlePose.Rotation, null);
            if (muzzle != null) muzzle.Play();
            var bullet = copy.GetComponent<Bullet>();
            if (bullet != null) bullet.Launch(target);
        }
        if (mine) { minecount = Math.Max(0, minecount - 1); mine = false; }
        if (missle) { missilecount = Math.Max(0, missilecount - 1); missle = false; }
    }
}
