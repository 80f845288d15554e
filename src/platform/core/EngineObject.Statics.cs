/*
 * Forwards static calls, which subclasses can write without a qualifier, to the engine that is
 * current for the caller. Engine.Require looks that engine up on every call and throws
 * InvalidOperationException when there is none, so nothing is kept here and the object passed in
 * does not decide which engine does the work.
 */
using System.Numerics;

namespace Platform.Core;

public abstract partial class EngineObject
{
    /// <summary>Destroys an object or component at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f) => Engine.Require().Destroy(obj, delaySeconds);

    /// <summary>Destroys at once (OnDisable and OnDestroy run now).</summary>
    public static void DestroyImmediate(EngineObject? obj) => Engine.Require().DestroyImmediate(obj);

    /// <summary>Keeps a root object across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => Engine.Require().KeepAcrossLoads(obj);

    public static SceneObject Instantiate(SceneObject original) => Engine.Require().Instantiate(original);
    public static SceneObject Instantiate(SceneObject original, Transform parent) => Engine.Require().Instantiate(original, parent);
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) => Engine.Require().Instantiate(original, position, rotation);
    /// <summary>
    /// The one overload that takes both a pose and a parent; templates and components accept one or
    /// the other.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform parent) => Engine.Require().Instantiate(original, position, rotation, parent);
    public static SceneObject Instantiate(Template template) => Engine.Require().Instantiate(template);
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation) => Engine.Require().Instantiate(template, position, rotation);
    public static SceneObject Instantiate(Template template, Transform parent) => Engine.Require().Instantiate(template, parent);
    /// <summary>
    /// T is inferred from the argument, so the caller gets the component's own type back without a
    /// cast.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component => Engine.Require().Instantiate(original, position, rotation);
    /// <summary>
    /// A call with just a component binds here with a null parent.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component => Engine.Require().Instantiate(original, parent);
}
