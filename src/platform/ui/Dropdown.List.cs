/*
 * Builds and tears down the open list of a dropdown. Show creates a clear full-canvas blocker and,
 * as its child, a list with one row per option. A click on a row or the blocker reaches Choose
 * through DropdownItem with the row's index or -1. Choose and the main part's OnDisable both end
 * in Hide, which clears the two fields that IsExpanded depends on.
 */
using Platform.Render;
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class Dropdown
{
    [NotCopied] SceneObject? _list, _blocker;

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list;

    /// <summary>Opens the list under the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || Options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        _blocker = new SceneObject("Blocker");
        _blocker.Transform.SetParent(canvas.Transform, false);
        _blocker.AddComponent<RectTransform>().Stretch();
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<DropdownItem>().Init(this, -1);

        // The list hangs from the blocker, so it draws above it and above the rest of the canvas.
        var f = RectTransform.ComputeFrame(Transform);
        // Applies the frame's scale and offset to its minimum corner, because the list is placed
        // relative to the blocker, not the dropdown.
        var lowerLeft = f.Min * f.Scale + f.Offset;
        float width = f.Size.X * f.Scale.X;
        _list = new SceneObject("Dropdown List");
        _list.Transform.SetParent(_blocker.Transform, false);
        var rt = _list.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.Zero;
        // With the pivot at the top left, the list hangs down from the dropdown's lower-left
        // corner.
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(width, ItemHeight * Options.Count);
        rt.AnchoredPosition = lowerLeft;
        _list.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = new SceneObject("Item " + i);
            item.Transform.SetParent(_list.Transform, false);
            var irt = item.AddComponent<RectTransform>();
            irt.AnchorMin = new Vector2(0, 1); irt.AnchorMax = new Vector2(1, 1);
            irt.Pivot = new Vector2(0.5f, 1f);
            irt.SizeDelta = new Vector2(0, ItemHeight);
            // Rows stack down from the list's top edge: at a height of 40, row 2 sits at -80.
            irt.AnchoredPosition = new Vector2(0, -ItemHeight * i);
            var bg = item.AddComponent<Image>();
            // Unchosen rows keep a clear image so that they still have a graphic for the pointer
            // to hit.
            bg.Color = i == _value ? new Color(1, 1, 1, 0.15f) : Color.Clear;
            item.AddComponent<DropdownItem>().Init(this, i);
            var text = new SceneObject("Label");
            text.Transform.SetParent(item.Transform, false);
            text.AddComponent<RectTransform>().Stretch(10, 0, 10, 0);
            var label = text.AddComponent<Label>();
            label.Text = Options[i].Text; label.FontSize = ItemFontSize; label.Color = ItemTextColor;
            label.Alignment = TextAnchor.MiddleLeft; label.RaycastTarget = false;
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list) Engine.DestroyImmediate(_list);
        if (_blocker) Engine.DestroyImmediate(_blocker);
        _list = _blocker = null;
    }

    /// <summary>
    /// Closes the list before setting Value, so OnValueChanged listeners find it closed and may
    /// reopen it. A negative index only closes.
    /// </summary>
    internal void Choose(int index)
    {
        Hide();
        if (index >= 0) Value = index;
    }
}
