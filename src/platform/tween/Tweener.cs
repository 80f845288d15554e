/*
 * Drives one value from a start read at run time to a stored end, on a transform, a UI widget or
 * through delegates. The base class's Goto calls Startup once when the delay has passed, then
 * Apply on each step with the eased progress. Apply works from the captured start and To, not from
 * the current value, so repeated and backward loops build up no error. Property selects the member
 * read and written, while Lanes 5 splits rotations off from the plain four-lane arithmetic.
 * Instances are pooled, so state added here must also be cleared in Reset.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tween;

/// <summary>
/// A tween of one value (a float, a vector, a colour or a rotation) from its value when the tween
/// starts (after its delay) to an end value. Vectors, colours and rotations use four lanes.
/// </summary>
public sealed class Tweener : Tween
{
    internal TweenProperty Property;
    /// <summary>
    /// Only 5 changes the path taken in this class; other counts are interpolated alike over four
    /// lanes, the unused ones holding 0.
    /// </summary>
    internal int Lanes; // 1 float, 3 vector, 4 colour, 5 rotation
    internal RotateMode Rotate;
    /// <summary>
    /// To is an offset while Relative is set, until Startup makes it absolute. For rotations it
    /// holds quaternion parts or, in the Add modes, Euler degrees.
    /// </summary>
    internal Vector4 From, To;
    internal Quaternion FromRotation;
    /// <summary>
    /// The delegates are consulted only when Property names no built-in member; each Tweens.To
    /// overload fills one getter and setter pair.
    /// </summary>
    internal Func<float>? GetFloat; internal Action<float>? SetFloat;
    internal Func<Vector3>? GetVector; internal Action<Vector3>? SetVector;
    internal Func<Color>? GetColor; internal Action<Color>? SetColor;
    internal Func<Quaternion>? GetRotation; internal Action<Quaternion>? SetRotation;

    /// <summary>
    /// TweenSystem calls this both when it hands a tweener out and when it takes one back, so a
    /// pooled tweener does not keep captured delegates alive.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        Property = TweenProperty.Custom; Lanes = 1; Rotate = RotateMode.Absolute; From = To = default;
        FromRotation = Quaternion.Identity;
        GetFloat = null; SetFloat = null; GetVector = null; SetVector = null;
        GetColor = null; SetColor = null; GetRotation = null; SetRotation = null;
    }

    /// <summary>
    /// With Relative, a start of 2 and an end of 3 turn To into 5; running this twice would add a
    /// start value again. Rotations return before that step, so Relative does not touch them.
    /// </summary>
    internal override void Startup()
    {
        if (Lanes == 5) { FromRotation = ReadRotation(); return; }
        From = Read();
        if (Relative) To += From;
    }

    /// <summary>
    /// Back and elastic curves can push e outside 0..1, and the value follows: from 10 to 20, e =
    /// 1.1 writes 21.
    /// </summary>
    internal override void Apply(float e)
    {
        if (Lanes == 5) { WriteRotation(e); return; }
        Write(From + (To - From) * e);
    }

    /// <summary>
    /// TargetObject must be of the type the Property casts to, so a shortcut tween given another
    /// kind of target throws InvalidCastException.
    /// </summary>
    Vector4 Read()
    {
        var t = TargetObject;
        switch (Property)
        {
            case TweenProperty.Position: return V(((Transform)t!).Position);
            case TweenProperty.LocalPosition: return V(((Transform)t!).LocalPosition);
            case TweenProperty.PositionX: return new(((Transform)t!).Position.X, 0, 0, 0);
            case TweenProperty.PositionY: return new(((Transform)t!).Position.Y, 0, 0, 0);
            case TweenProperty.PositionZ: return new(((Transform)t!).Position.Z, 0, 0, 0);
            case TweenProperty.LocalPositionX: return new(((Transform)t!).LocalPosition.X, 0, 0, 0);
            case TweenProperty.LocalPositionY: return new(((Transform)t!).LocalPosition.Y, 0, 0, 0);
            case TweenProperty.LocalPositionZ: return new(((Transform)t!).LocalPosition.Z, 0, 0, 0);
            case TweenProperty.LocalScale: return V(((Transform)t!).LocalScale);
            case TweenProperty.LabelColor: return ((Label)t!).Color.ToVector4();
            case TweenProperty.LabelAlpha: return new(((Label)t!).Color.A, 0, 0, 0);
            case TweenProperty.ImageColor: return ((Image)t!).Color.ToVector4();
            case TweenProperty.ImageAlpha: return new(((Image)t!).Color.A, 0, 0, 0);
            case TweenProperty.ImageFill: return new(((Image)t!).FillAmount, 0, 0, 0);
            case TweenProperty.GroupAlpha: return new(((CanvasGroup)t!).Alpha, 0, 0, 0);
            case TweenProperty.SliderValue: return new(((Slider)t!).Value, 0, 0, 0);
            case TweenProperty.ScrollPosition: { var n = ((ScrollRect)t!).NormalizedPosition; return new(n.X, n.Y, 0, 0); }
            case TweenProperty.ScrollHorizontal: return new(((ScrollRect)t!).HorizontalNormalizedPosition, 0, 0, 0);
            case TweenProperty.ScrollVertical: return new(((ScrollRect)t!).VerticalNormalizedPosition, 0, 0, 0);
        }
        if (GetFloat is not null) return new(GetFloat(), 0, 0, 0);
        if (GetVector is not null) return V(GetVector());
        if (GetColor is not null) return GetColor().ToVector4();
        // With no getter, From keeps the zeros set by Reset and the tween starts from 0.
        return From;
    }

    void Write(Vector4 v)
    {
        var t = TargetObject;
        switch (Property)
        {
            case TweenProperty.Position: ((Transform)t!).Position = V3(v); return;
            case TweenProperty.LocalPosition: ((Transform)t!).LocalPosition = V3(v); return;
            // The position is read again on each step and one axis replaced, so separate X, Y and
            // Z tweens can run together on one transform.
            case TweenProperty.PositionX: { var tr = (Transform)t!; var p = tr.Position; p.X = v.X; tr.Position = p; return; }
            case TweenProperty.PositionY: { var tr = (Transform)t!; var p = tr.Position; p.Y = v.X; tr.Position = p; return; }
            case TweenProperty.PositionZ: { var tr = (Transform)t!; var p = tr.Position; p.Z = v.X; tr.Position = p; return; }
            case TweenProperty.LocalPositionX: { var tr = (Transform)t!; var p = tr.LocalPosition; p.X = v.X; tr.LocalPosition = p; return; }
            case TweenProperty.LocalPositionY: { var tr = (Transform)t!; var p = tr.LocalPosition; p.Y = v.X; tr.LocalPosition = p; return; }
            case TweenProperty.LocalPositionZ: { var tr = (Transform)t!; var p = tr.LocalPosition; p.Z = v.X; tr.LocalPosition = p; return; }
            case TweenProperty.LocalScale: ((Transform)t!).LocalScale = V3(v); return;
            case TweenProperty.LabelColor: ((Label)t!).Color = C(v); return;
            // Alpha is put onto the label's current colour, so a colour change made elsewhere
            // during the tween is kept.
            case TweenProperty.LabelAlpha: { var l = (Label)t!; l.Color = l.Color.WithAlpha(v.X); return; }
            case TweenProperty.ImageColor: ((Image)t!).Color = C(v); return;
            case TweenProperty.ImageAlpha: { var i = (Image)t!; i.Color = i.Color.WithAlpha(v.X); return; }
            case TweenProperty.ImageFill: ((Image)t!).FillAmount = v.X; return;
            case TweenProperty.GroupAlpha: ((CanvasGroup)t!).Alpha = v.X; return;
            case TweenProperty.SliderValue: ((Slider)t!).Value = v.X; return;
            case TweenProperty.ScrollPosition: ((ScrollRect)t!).NormalizedPosition = new Vector2(v.X, v.Y); return;
            case TweenProperty.ScrollHorizontal: ((ScrollRect)t!).HorizontalNormalizedPosition = v.X; return;
            case TweenProperty.ScrollVertical: ((ScrollRect)t!).VerticalNormalizedPosition = v.X; return;
        }
        if (SetFloat is not null) SetFloat(v.X);
        else if (SetVector is not null) SetVector(V3(v));
        else SetColor?.Invoke(C(v));
    }

    Quaternion ReadRotation() => Property switch
    {
        TweenProperty.Rotation => ((Transform)TargetObject!).Rotation,
        TweenProperty.LocalRotation => ((Transform)TargetObject!).LocalRotation,
        _ => GetRotation is not null ? GetRotation() : Quaternion.Identity,
    };

    void WriteRotation(float e)
    {
        Quaternion q;
        // These are degrees only in the Add modes; under Absolute they are quaternion parts and go
        // unused.
        var angles = new Vector3(To.X, To.Y, To.Z);
        switch (Rotate)
        {
            // Turns are built from scaled angles so that a 360° turn goes all the way round.
            case RotateMode.LocalAxisAdd: q = Quat.Mul(FromRotation, Quat.Euler(angles * e)); break;
            // Operand order picks the axes: the turn goes on the left here, to act about the outer
            // axes, and on the right for a turn about the object's own.
            case RotateMode.WorldAxisAdd: q = Quat.Mul(Quat.Euler(angles * e), FromRotation); break;
            // Slerp takes the shorter arc, so a target 270° away is reached by turning 90° the
            // other way.
            default: q = Quaternion.Slerp(FromRotation, new Quaternion(To.X, To.Y, To.Z, To.W), e); break;
        }
        switch (Property)
        {
            case TweenProperty.Rotation: ((Transform)TargetObject!).Rotation = q; return;
            case TweenProperty.LocalRotation: ((Transform)TargetObject!).LocalRotation = q; return;
            default: SetRotation?.Invoke(q); return;
        }
    }

    static Vector4 V(Vector3 v) => new(v, 0);
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    static Color C(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
