using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Core;

/// <summary>Which moments a behaviour type is found to take: only real overrides of the engine's moments, wherever they sit in its ancestry.</summary>
public class MomentInfoTests
{
    class Plain : Behaviour { }
    class Updates : Behaviour { public override void Update() { } }
    // The moment comes from a class between it and Behaviour.
    class InheritsUpdate : Updates { }
    // A method that only shares the name (hiding, or an unrelated overload) is not the moment.
    class HidesUpdate : Behaviour { public new void Update() { } public void LateUpdate(int frames) { } }
    class NewSlotUpdate : Behaviour { public new virtual void Update() { } }
    class Physical : Behaviour
    {
        public override void FixedUpdate() { }
        public override void OnTriggerExit(Collider other) { }
        protected virtual void OnCollisionEnter(int unrelated) { }
    }
    class Pointer : Physical { public override void OnMouseUp() { } public override void OnWillRenderObject() { } }

    public static TheoryData<Type, string> Cases => new()
    {
        { typeof(Plain), "" },
        { typeof(Updates), "Update" },
        { typeof(InheritsUpdate), "Update" },
        { typeof(HidesUpdate), "" },
        { typeof(NewSlotUpdate), "" },
        { typeof(Physical), "FixedUpdate Trigger" },
        { typeof(Pointer), "FixedUpdate WillRender Trigger Mouse" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void FindsTheMomentsATypeOverrides(Type type, string expected)
    {
        var i = MomentInfo.For(type);
        var found = new List<string>();
        if (i.Update) found.Add("Update");
        if (i.FixedUpdate) found.Add("FixedUpdate");
        if (i.LateUpdate) found.Add("LateUpdate");
        if (i.AnimatorIK) found.Add("AnimatorIK");
        if (i.WillRender) found.Add("WillRender");
        if (i.Trigger) found.Add("Trigger");
        if (i.Collision) found.Add("Collision");
        if (i.Mouse) found.Add("Mouse");
        Assert.Equal(expected, string.Join(" ", found));
    }
}
