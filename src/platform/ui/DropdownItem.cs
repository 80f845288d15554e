using Platform.Core;

namespace Platform.UI;

/// <summary>A row of an open dropdown list (index ≥ 0) or the blocker behind it (index −1) that closes it.</summary>
public sealed class DropdownItem : Behaviour, IPointerClickHandler
{
    [NotCopied] Dropdown? _owner;
    [NotCopied] int _index;

    internal void Init(Dropdown owner, int index) { _owner = owner; _index = index; }

    /// <summary>The option this row chooses (−1 for the blocker).</summary>
    public int Index => _index;

    public void OnPointerClick(PointerEventData e)
    {
        if (_owner) _owner!.Choose(_index);
    }
}
