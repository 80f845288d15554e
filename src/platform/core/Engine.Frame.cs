namespace Platform.Core;

public sealed partial class Engine
{
    /// <summary>Frames whose store commit ran (tests, benchmarks).</summary>
    public int FramesRun { get; private set; }

    /// <summary>Milliseconds of each frame phase (for the run report).</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>
    /// Runs one frame of <paramref name="unscaledSeconds"/>: input, Starts, physics steps, Update,
    /// routines and calls, tweens and animation, LateUpdate, render, end of frame, destroys, the store
    /// commit and a requested scene load.
    /// </summary>
    public void Frame(double unscaledSeconds)
    {
        _current = this;
        Time.Advance((long)Math.Round(unscaledSeconds * 1e6));
        var systems = _systems;
        var profile = Profile;
        profile.BeginFrame();

        // 1. Input and pointer events; work posted from other threads.
        MainThread.Drain(Logger);
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], SystemPhase.BeginFrame);

        // 2. Starts of components created since the last frame.
        RunPendingStarts();
        profile.End(FrameProfile.Phase.Input);

        // 3. Physics steps while a step's worth of scaled time is due.
        int steps = 0;
        while (Time.PhysicsAccumulator >= Clock.FixedStepMicros && steps < Clock.MaxStepsPerFrame)
        {
            Time.PhysicsAccumulator -= Clock.FixedStepMicros;
            Time.FixedMicros += Clock.FixedStepMicros;
            Time.InFixedStep = true;
            try
            {
                RunPendingStarts();
                var fixedPass = FixedPass.Snapshot();
                for (int i = 0; i < fixedPass.Length; i++)
                {
                    var b = fixedPass[i];
                    if (b.Live && b.Started) { try { b.FixedUpdate(); } catch (Exception e) { Logger.Exception(b, "FixedUpdate", e); } }
                }
                for (int i = 0; i < systems.Count; i++) Guard(systems[i], SystemPhase.PhysicsStep);
                RunRoutinesOf(WaitKind.PhysicsStep);
            }
            finally { Time.InFixedStep = false; }
            steps++;
        }
        // Too far behind: drop what a frame cannot catch up, so one slow frame does not snowball.
        if (steps == Clock.MaxStepsPerFrame && Time.PhysicsAccumulator >= Clock.FixedStepMicros)
            Time.PhysicsAccumulator %= Clock.FixedStepMicros;
        profile.End(FrameProfile.Phase.Physics);

        // 4. Update, then routines, then delayed calls.
        RunPendingStarts();
        var update = UpdatePass.Snapshot();
        for (int i = 0; i < update.Length; i++)
        {
            var b = update[i];
            if (b.Live && b.Started) { try { b.Update(); } catch (Exception e) { Logger.Exception(b, "Update", e); } }
        }
        RunRoutines();
        RunDelayedCalls();
        profile.End(FrameProfile.Phase.Update);

        // 5. Tweens and animation, then the inverse-kinematics pass (only objects with a live animator
        // that is not culled take part: there is no pose to set goals on otherwise), then the systems
        // that solve the goals.
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], SystemPhase.AfterUpdate);
        var ik = IKPass.Snapshot();
        for (int i = 0; i < ik.Length; i++)
        {
            var b = ik[i];
            if (b.Live && b.Started && b.SceneObject.LiveAnimators > b.SceneObject.CulledAnimators) { try { b.OnAnimatorIK(0); } catch (Exception e) { Logger.Exception(b, "OnAnimatorIK", e); } }
        }
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], SystemPhase.AfterAnimatorIK);
        profile.End(FrameProfile.Phase.Animation);

        // 6. LateUpdate.
        RunPendingStarts();
        var late = LatePass.Snapshot();
        for (int i = 0; i < late.Length; i++)
        {
            var b = late[i];
            if (b.Live && b.Started) { try { b.LateUpdate(); } catch (Exception e) { Logger.Exception(b, "LateUpdate", e); } }
        }

        profile.End(FrameProfile.Phase.LateUpdate);

        // 7. Render.
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], SystemPhase.Render);
        profile.End(FrameProfile.Phase.Render);

        // 8. End of frame.
        RunRoutinesOf(WaitKind.EndOfFrame);
        ProcessDestroys();
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], SystemPhase.EndFrame);
        Store.CommitFrame();
        Scenes.ProcessPending();
        profile.End(FrameProfile.Phase.EndFrame);
        profile.EndFrame();
        FramesRun++;
    }

    /// <summary>The moments of a frame at which the engine's systems are called.</summary>
    enum SystemPhase { BeginFrame, PhysicsStep, AfterUpdate, AfterAnimatorIK, Render, EndFrame }

    void Guard(EngineSystem s, SystemPhase phase)
    {
        try
        {
            switch (phase)
            {
                case SystemPhase.BeginFrame: s.BeginFrame(); break;
                case SystemPhase.PhysicsStep: s.PhysicsStep(Time.FixedDeltaTime); break;
                case SystemPhase.AfterUpdate: s.AfterUpdate(); break;
                case SystemPhase.AfterAnimatorIK: s.AfterAnimatorIK(); break;
                case SystemPhase.Render: s.Render(); break;
                default: s.EndFrame(); break;
            }
        }
        // The enum's names are the moments' names in the log line (no string is built unless one throws).
        catch (Exception e) { Logger.Exception(s, phase.ToString(), e); }
    }

    internal void LoadSceneNow(string name, Action build)
    {
        string old = ActiveContainer.Name;
        foreach (var s in _systems) { try { s.SceneUnloading(old); } catch (Exception e) { Logger.Exception(s, "SceneUnloading", e); } }
        UnloadActiveScene();
        _pendingStarts.RemoveAll(b => b.IsDestroyed);
        ActiveContainer = new ObjectContainer(name, true);
        Logger.Info($"Loading scene '{name}'");
        try
        {
            using (BeginBuild(ActiveContainer)) build();
        }
        catch (Exception e) { Logger.Exception(null, $"building scene '{name}'", e); }
        foreach (var s in _systems) { try { s.SceneLoaded(name); } catch (Exception e) { Logger.Exception(s, "SceneLoaded", e); } }
    }
}
