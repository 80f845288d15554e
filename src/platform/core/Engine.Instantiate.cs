using System.Numerics;

namespace Platform.Core;

public sealed partial class Engine
{
    /// <summary>
    /// Copies an object (a scene object or a template's root) with its hierarchy by the copy rules; the
    /// copy is named original + "(Clone)". Outside a build context its components are awakened at once.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        if (!original) throw new ArgumentException("Cannot instantiate a destroyed or missing object.", nameof(original));
        var target = parent is not null ? parent.SceneObject.Container : CurrentContainer;
        SceneObject copy;
        using (BeginBuild(target))
        {
            copy = new ObjectCopier().Copy(this, original, target);
            copy.Name = original.Name + "(Clone)";
            if (parent is not null)
            {
                if (worldPositionStays)
                {
                    var p = original.Transform.Position; var r = original.Transform.Rotation;
                    copy.Transform.SetParent(parent, false);
                    copy.Transform.SetPositionAndRotation(p, r);
                }
                else copy.Transform.SetParent(parent, false);
            }
        }
        return copy;
    }

    /// <summary>Copies an object and places the copy's root at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var target = parent is not null ? parent.SceneObject.Container : CurrentContainer;
        SceneObject copy;
        using (BeginBuild(target))
        {
            copy = new ObjectCopier().Copy(this, original, target);
            copy.Name = original.Name + "(Clone)";
            if (parent is not null) copy.Transform.SetParent(parent, false);
            copy.Transform.SetPositionAndRotation(position, rotation);
        }
        return copy;
    }

    /// <summary>Copies a template into the active scene.</summary>
    public SceneObject Instantiate(Template template) => Instantiate(template.Root);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template.Root, position, rotation, parent);

    public SceneObject Instantiate(Template template, Transform parent) => Instantiate(template.Root, parent);

    /// <summary>Copies the object holding <paramref name="original"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, position, rotation, parent);
        return (T)MatchComponent(original, copy);
    }

    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, parent);
        return (T)MatchComponent(original, copy);
    }

    static Component MatchComponent(Component original, SceneObject copy)
    {
        int idx = original.SceneObject.ComponentList.IndexOf(original);
        return copy.ComponentList[idx];
    }
}
