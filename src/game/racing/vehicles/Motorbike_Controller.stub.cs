namespace Game.Racing.Vehicles;

// Stand-in fields the replay and the ghost read until the motorbike lands (delete at merge).
public partial class Motorbike_Controller
{
    /// <summary>The bike's leaning body.</summary>
    public SceneObject? chassis;

    /// <summary>The brake lights, shown while braking.</summary>
    public SceneObject? brakelightGroup;
}
