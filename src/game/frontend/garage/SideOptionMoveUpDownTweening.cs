using System.Numerics;
using Game.Progress;
using Platform.Render;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// One garage window's item carousel: the centre item large and opaque, its neighbours small and half
/// transparent, the rest hidden; up and down step one item without wrapping, every move runs on the
/// tweens, and each step previews the item that reaches the centre. Child i of the icon list is item i,
/// with a "lock" marker while not owned and a "HighLight" marker on the current item.
/// </summary>
public class SideOptionMoveUpDownTweening : Behaviour
{
    public enum ShowItem { NONE = 0, STEERINGWHEEL = 1, RIM = 2, CARPAINT = 3, PROB = 4, NOS = 5, ENDPARTICLE = 6, DECAL = 7, TYRE = 8, COLOREDDECAL = 9 }

    public ShowItem showItem;
    public float moveTime = 0.25f;
    public SceneObject? spriteIconParentRef;
    public SceneObject? spritesPosParentRef;
    public ScrollRect? scrollView;
    public SceneObject? scrollerParentRef;
    public Button? upButton, downButton;
    public SceneObject? colorParent;
    public Image? showSteeringImage;

    public SaveUserData? userData;
    public MenuCarManager? menuCarManager;
    public int currentSteeringWheelIndex;
    /// <summary>The five slot positions (top hidden, upper neighbour, centre, lower neighbour, bottom hidden), local to the icon list.</summary>
    public Vector2[] steeringPos = new Vector2[5];
    public int fadingObUp, fadingObDown;
    public int nextSteeringWheel;
    public int tempUp, tempDown;
    public SceneObject? tempSprite;
    public int index;

    public const float CentreScale = 1.6f;

    public override void Awake()
    {
        // The buttons step the carousel as soon as the scene runs; the save layer is looked up when used.
        if (upButton != null) upButton.OnClick.AddListener(up);
        if (downButton != null) downButton.OnClick.AddListener(down);
    }

    public override void Start()
    {
        Bind();
    }

    void Bind()
    {
        if (userData == null) userData = SaveUserData.instance;
        if (menuCarManager == null) menuCarManager = MenuCarManager.instance;
    }

    /// <summary>Items of the kind in the catalogue.</summary>
    public int ItemCount
    {
        get
        {
            Bind();
            var u = userData;
            if (u == null) return 0;
            return showItem switch
            {
                ShowItem.STEERINGWHEEL => u.steeringWheel.Length,
                ShowItem.RIM => u.rims.Length,
                ShowItem.CARPAINT => u.carPaints.Length,
                ShowItem.PROB => u.props.Length,
                ShowItem.NOS => u.nosParticles.Length,
                ShowItem.ENDPARTICLE => u.confettiParticles.Length,
                ShowItem.DECAL => u.decals.Length,
                ShowItem.TYRE => u.tyres.Length,
                ShowItem.COLOREDDECAL => u.coloredDecals.Length,
                _ => 0,
            };
        }
    }

    int Icons => spriteIconParentRef != null ? spriteIconParentRef.Transform.ChildCount : 0;

    Texture? SpriteOf(int i)
    {
        var u = userData!;
        return showItem switch
        {
            ShowItem.STEERINGWHEEL => u.steeringWheel[i].steeringWheelSprite,
            ShowItem.RIM => u.rims[i].rimSprite,
            ShowItem.CARPAINT => u.carPaints[i].carPaintSprite,
            ShowItem.PROB => u.props[i].propSprite,
            ShowItem.NOS => u.nosParticles[i].nosSprite,
            ShowItem.ENDPARTICLE => u.confettiParticles[i].confettiSprite,
            ShowItem.DECAL => u.decals[i].decalSprite,
            ShowItem.TYRE => u.tyres[i].tyreSprite,
            ShowItem.COLOREDDECAL => u.coloredDecals[i].decalSprite,
            _ => null,
        };
    }

    /// <summary>1 when item <paramref name="i"/> of the kind is owned.</summary>
    public int Owned(int i)
    {
        Bind();
        var u = userData;
        if (u == null) return 0;
        return showItem switch
        {
            ShowItem.STEERINGWHEEL => u.checkSteeringWheelAvailabilty(i),
            ShowItem.RIM => u.checkTyreRimAvailabilty(i),
            ShowItem.CARPAINT => u.checkCarPaintAvailabilty(i),
            ShowItem.PROB => u.checkProbAvailabilty(i),
            ShowItem.NOS => u.checkNosAvailabilty(i),
            ShowItem.ENDPARTICLE => u.checkEndParticleAvailabilty(i),
            ShowItem.DECAL => u.checkDecalAvailabilty(i),
            ShowItem.TYRE => u.checkTyreAvailabilty(i),
            ShowItem.COLOREDDECAL => u.checkColoredDecalAvailabilty(i),
            _ => 0,
        };
    }

    /// <summary>Creates one icon per catalogue item (once, at start) and marks the locks.</summary>
    public void setsprites()
    {
        Bind();
        var u = userData;
        if (u == null || spriteIconParentRef == null || Icons > 0) return;
        var template = u.spriteImageTemplate;
        int n = ItemCount;
        for (int i = 0; i < n; i++)
        {
            var icon = template != null ? Instantiate(template, spriteIconParentRef.Transform) : new SceneObject("Icon");
            if (template == null) { icon.Transform.SetParent(spriteIconParentRef.Transform, false); icon.AddComponent<RectTransform>(); icon.AddComponent<Image>(); }
            icon.Name = "Icon " + i;
            tempSprite = icon;
            var picture = icon.Transform.Find("Picture");
            var image = picture != null ? picture.SceneObject.GetComponent<Image>() : icon.GetComponent<Image>();
            if (image != null) image.Sprite = SpriteOf(i);
            var lockMark = icon.Transform.Find("lock");
            if (lockMark != null) lockMark.SceneObject.SetActive(Owned(i) != 1);
            if (index < 5) index++;
        }
        if (showItem is ShowItem.STEERINGWHEEL or ShowItem.RIM or ShowItem.NOS or ShowItem.TYRE) MarkHighlight(currentSteeringWheelIndex);
    }

    /// <summary>Places the first icons: item 0 in the centre, item 1 below it, the rest hidden at the bottom slot.</summary>
    public void setPos(int length)
    {
        if (length <= 0) return;
        ReadSlots();
        for (int k = 0; k < length && k < Icons; k++)
        {
            var ob = spriteIconParentRef!.Transform.GetChild(k);
            int slot = k == 0 ? 2 : k == 1 ? 3 : 4;
            float scale = k == 0 ? CentreScale : k == 1 ? 1f : 0f;
            float alpha = k == 0 ? 1f : k == 1 ? 0.5f : 0f;
            ob.LocalPosition = new Vector3(steeringPos[slot], 0);
            ob.LocalScale = new Vector3(scale);
            SetAlpha(ob, alpha);
        }
    }

    /// <summary>Records the five slot positions and resets the step state.</summary>
    public void updateSteeringPos()
    {
        ReadSlots();
        fadingObDown = -1;
        fadingObUp = Icons - 2;
        currentSteeringWheelIndex = 0;
    }

    // The slot markers share the icon list's frame, so their local positions are the icons' targets.
    void ReadSlots()
    {
        if (steeringPos.Length != 5) steeringPos = new Vector2[5];
        if (spritesPosParentRef == null) return;
        var slots = spritesPosParentRef.Transform;
        for (int k = 0; k < 5; k++)
        {
            var at = slots.GetChild(Math.Min(k, slots.ChildCount - 1)).LocalPosition;
            steeringPos[k] = new Vector2(at.X, at.Y);
        }
    }

    /// <summary>One step toward the last item; at the last item nothing happens.</summary>
    public void down()
    {
        int current = currentSteeringWheelIndex;
        nextSteeringWheel = current + 1;
        if (nextSteeringWheel >= Icons) { nextSteeringWheel = current; return; }
        fadingObUp = current + 2;
        if (current > 0) fadingObDown = current - 1;
        Step(current, nextSteeringWheel, fadingObUp, 3, fadingObDown, 0);
    }

    /// <summary>One step toward item 0; at item 0 nothing happens.</summary>
    public void up()
    {
        int current = currentSteeringWheelIndex;
        if (current <= 0 || Icons == 0) return;
        nextSteeringWheel = current - 1;
        fadingObUp = current - 2;
        fadingObDown = current + 1;
        Step(current, nextSteeringWheel, fadingObUp, 1, fadingObDown, 4);
    }

    // next goes to the centre; the incoming neighbour to its slot; current to the other neighbour slot; the leaving icon hides.
    void Step(int current, int next, int incoming, int incomingSlot, int leaving, int leavingSlot)
    {
        int currentSlot = incomingSlot == 3 ? 1 : 3;
        var icons = spriteIconParentRef!.Transform;
        for (int j = 0; j < icons.ChildCount; j++)
        {
            var ob = icons.GetChild(j);
            if (j == next) moveUpSequence(ob, CentreScale, moveTime, steeringPos[2], 1f);
            else if (j == incoming) moveUpSequence(ob, 1f, moveTime, steeringPos[incomingSlot], 0.5f);
            else if (j == current) moveUpSequence(ob, 1f, moveTime, steeringPos[currentSlot], 0.5f);
            else if (j == leaving) moveUpSequence(ob, 0f, moveTime, steeringPos[leavingSlot], 0f);
        }
        currentSteeringWheelIndex = next;
        previewValues(next);
        MarkHighlight(next);
    }

    public void moveUpSequence(Transform ob, float value, float time, Vector2 endValue, float alphaValue)
    {
        Tweens.Kill(ob);
        ob.TweenLocalPosition(new Vector3(endValue.X, endValue.Y, 0), time).SetEase(Ease.Linear).SetUnscaledTime();
        ob.TweenScale(value, time).SetEase(Ease.Linear).SetUnscaledTime();
        var image = ob.SceneObject.GetComponent<Image>();
        if (image != null) { Tweens.Kill(image); image.TweenAlpha(alphaValue, time * 0.5f).SetUnscaledTime(); }
        var picture = ob.Find("Picture");
        var pi = picture != null ? picture.SceneObject.GetComponent<Image>() : null;
        if (pi != null) { Tweens.Kill(pi); pi.TweenAlpha(alphaValue, time * 0.5f).SetUnscaledTime(); }
        var lockMark = ob.Find("lock");
        var li = lockMark != null ? lockMark.SceneObject.GetComponent<Image>() : null;
        if (li != null) { Tweens.Kill(li); li.TweenAlpha(alphaValue, time * 0.5f).SetUnscaledTime(); }
    }

    static void SetAlpha(Transform ob, float alpha)
    {
        foreach (var image in ob.SceneObject.GetComponentsInChildren<Image>(true))
        {
            if (image.SceneObject.Name == "HighLight") continue;
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    /// <summary>Previews item <paramref name="val"/> of the kind on the car on show.</summary>
    public void previewValues(int val)
    {
        Bind();
        var m = menuCarManager;
        var u = userData;
        if (m == null || u == null || val < 0 || val >= ItemCount) return;
        int owned = Owned(val);
        switch (showItem)
        {
            case ShowItem.STEERINGWHEEL: m.showSteeringWheel(u.steeringWheel[val].steeringWheelSprite, owned, val); break;
            case ShowItem.RIM: m.showRimMaterial(val, owned); break;
            case ShowItem.CARPAINT: m.showCarPaint(val, owned); break;
            case ShowItem.NOS: m.playNosParticle(val, owned); break;
            case ShowItem.ENDPARTICLE: m.showEndParticle(val, owned); break;
            case ShowItem.DECAL: m.showDecal(val, owned); break;
            case ShowItem.TYRE: m.showTyreMaterial(val, owned); break;
        }
    }

    /// <summary>Jumps to item <paramref name="i"/> without moving the icons.</summary>
    public void CurrentSelected(int i)
    {
        currentSteeringWheelIndex = i;
        previewValues(i);
        MarkHighlight(i);
    }

    void MarkHighlight(int current)
    {
        var list = scrollerParentRef != null ? scrollerParentRef : spriteIconParentRef;
        if (list == null) return;
        var t = list.Transform;
        for (int j = 0; j < t.ChildCount; j++)
        {
            var mark = t.GetChild(j).Find("HighLight");
            if (mark != null) mark.SceneObject.SetActive(j == current);
        }
    }

    /// <summary>Hides the "lock" marker of item <paramref name="id"/> (granted or bought).</summary>
    public void HideLock(int id)
    {
        if (spriteIconParentRef == null || (uint)id >= (uint)Icons) return;
        var mark = spriteIconParentRef.Transform.GetChild(id).Find("lock");
        if (mark != null) mark.SceneObject.SetActive(false);
    }
}
