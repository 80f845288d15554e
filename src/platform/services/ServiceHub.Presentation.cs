using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Services;

public sealed partial class ServiceHub
{
    static readonly string[] Digits = BuildDigits(121);
    static readonly Color CardColor = new(0.08f, 0.09f, 0.12f); // opaque: a real ad hides the game and the views under it
    static readonly Color Accent = new(0.95f, 0.75f, 0.15f);
    static readonly Color Dim = new(0, 0, 0, 0.6f);
    FullScreenShow? _show;

    /// <summary>True while a full-screen ad covers the screen.</summary>
    public bool FullScreenShowing => _show is not null;

    /// <summary>The network whose full-screen ad is showing, or null.</summary>
    public string? FullScreenNetwork => _show?.Network;

    /// <summary>The kind of full-screen ad showing, or null.</summary>
    public FullScreenAdKind? FullScreenKind => _show?.Kind;

    /// <summary>The close button of the full-screen card, in screen pixels (top right).</summary>
    public Rect CloseButtonRect
    {
        get
        {
            var p = Engine.Draw.Painter;
            return new Rect(p.ScreenWidth - 72, 24, 48, 48);
        }
    }

    /// <summary>The consent dialog's consent button, in screen pixels.</summary>
    public Rect ConsentAcceptRect => DialogButton(0);

    /// <summary>The consent dialog's do-not-consent button, in screen pixels.</summary>
    public Rect ConsentDeclineRect => DialogButton(1);

    Rect DialogRect()
    {
        var p = Engine.Draw.Painter;
        float w = Math.Min(560, p.ScreenWidth - 40), h = 260;
        return new Rect((p.ScreenWidth - w) * 0.5f, (p.ScreenHeight - h) * 0.5f, w, h);
    }

    Rect DialogButton(int index)
    {
        var d = DialogRect();
        float bw = (d.Width - 60) * 0.5f;
        return new Rect(d.X + 20 + index * (bw + 20), d.YMax - 70, bw, 50);
    }

    internal bool Present(FullScreenShow show)
    {
        if (_show is not null) return false;
        show.StartMicros = Engine.Time.RealMicros;
        _show = show;
        return true;
    }

    /// <summary>Closes the full-screen ad as its close button does (no reward before the countdown ends).</summary>
    public void CloseFullScreen()
    {
        var s = _show;
        if (s is null) return;
        _show = null;
        Raise(s.Closed);
    }

    void UpdateFullScreen(long now)
    {
        var s = _show;
        if (s is null) return;
        long end = s.StartMicros + (long)(Settings.FullScreenSeconds * 1e6);
        if (!s.CountdownDone && now >= end)
        {
            s.CountdownDone = true;
            if (s.CountdownEnded is not null) Raise(s.CountdownEnded);
        }
        if (AutoClose && s.CountdownDone && now >= end + 500_000 && ReferenceEquals(_show, s)) CloseFullScreen();
    }

    void ReadClicks()
    {
        if (!Platform.Input.Input.GetMouseButtonDown(0)) return;
        var at = Platform.Input.Input.MousePosition;
        if (_show is not null)
        {
            if (CloseButtonRect.Contains(at)) CloseFullScreen();
            return;
        }
        if (!Consent.DialogOpen) return;
        if (ConsentAcceptRect.Contains(at)) Consent.Answer(ConsentAnswer.Consent);
        else if (ConsentDeclineRect.Contains(at)) Consent.Answer(ConsentAnswer.DoNotConsent);
    }

    /// <summary>
    /// How far down from the top of a <paramref name="screenHeight"/>-pixel screen the shown ad views
    /// along the top edge reach, in pixels (0 when none shows): screens keep their own top row below it.
    /// </summary>
    public float TopInset(int screenWidth, int screenHeight)
    {
        float inset = 0;
        for (int i = 0; i < _views.Count; i++)
        {
            var v = _views[i];
            if (!v.Visible || !v.Loaded || v.Position is not (AdViewPosition.Top or AdViewPosition.TopLeft or AdViewPosition.TopRight)) continue;
            inset = MathF.Max(inset, v.ScreenRect(screenWidth, screenHeight).YMax);
        }
        return inset;
    }

    /// <summary>Phase 7: banners, medium rectangles, then the full-screen card or the consent dialog on top.</summary>
    public override void Render()
    {
        var p = Engine.Draw.Painter;
        int sw = p.ScreenWidth, sh = p.ScreenHeight;
        for (int i = 0; i < _views.Count; i++)
        {
            var v = _views[i];
            if (!v.Visible || !v.Loaded) continue;
            var r = v.ScreenRect(sw, sh);
            p.FillRect(r, v.BackgroundColor);
            p.DrawRectOutline(r, 2, Accent);
            // The caption shrinks to fit the view (a medium rectangle is narrower than its caption at 18 px).
            float size = Math.Min(18, r.Height - 8);
            float width = p.MeasureText(v.Caption, size).X;
            if (width > r.Width - 16 && width > 0) size *= (r.Width - 16) / width;
            var m = p.MeasureText(v.Caption, size);
            float y = v.Kind == AdViewKind.Banner ? r.Center.Y - m.Y * 0.5f : r.Y + 8;
            p.DrawText(v.Caption, new Vector2(r.Center.X - m.X * 0.5f, y), size, Color.White);
        }
        if (_show is not null) DrawCard(p, _show, sw, sh);
        else if (Consent.DialogOpen) DrawDialog(p);
    }

    void DrawCard(IPainter2D p, FullScreenShow s, int sw, int sh)
    {
        p.FillRect(new Rect(0, 0, sw, sh), CardColor);
        float titleSize = Math.Clamp(sh * 0.06f, 20f, 56f);
        var t = p.MeasureText(s.Title, titleSize);
        if (t.X > sw - 40 && t.X > 0) { titleSize *= (sw - 40) / t.X; t = p.MeasureText(s.Title, titleSize); }
        p.DrawText(s.Title, new Vector2((sw - t.X) * 0.5f, sh * 0.38f - t.Y * 0.5f), titleSize, Accent);
        long left = s.StartMicros + (long)(Settings.FullScreenSeconds * 1e6) - Engine.Time.RealMicros;
        int secs = left <= 0 ? 0 : (int)Math.Min(Digits.Length - 1, (left + 999_999) / 1_000_000);
        // The countdown in a ring under the title.
        float ring = Math.Clamp(sh * 0.08f, 24f, 64f);
        var ringRect = new Rect(sw * 0.5f - ring, sh * 0.55f - ring, ring * 2, ring * 2);
        p.FillPie(ringRect, 0, 360, Accent);
        p.FillPie(new Rect(ringRect.X + 4, ringRect.Y + 4, ringRect.Width - 8, ringRect.Height - 8), 0, 360, CardColor);
        var d = p.MeasureText(Digits[secs], ring);
        p.DrawText(Digits[secs], new Vector2(sw * 0.5f - d.X * 0.5f, sh * 0.55f - d.Y * 0.5f), ring, Color.White);
        var close = CloseButtonRect;
        p.FillRoundedRect(close, 8, new Color(0.25f, 0.25f, 0.3f));
        p.DrawLine(new Vector2(close.X + 12, close.Y + 12), new Vector2(close.XMax - 12, close.YMax - 12), 4, Color.White);
        p.DrawLine(new Vector2(close.XMax - 12, close.Y + 12), new Vector2(close.X + 12, close.YMax - 12), 4, Color.White);
    }

    void DrawDialog(IPainter2D p)
    {
        p.FillRect(new Rect(0, 0, p.ScreenWidth, p.ScreenHeight), Dim);
        var d = DialogRect();
        p.FillRoundedRect(d, 12, new Color(0.96f, 0.96f, 0.96f));
        p.DrawText("This game and its partners ask for your consent", new Vector2(d.X + 20, d.Y + 24), 20, Color.Black);
        p.DrawText("to store data and personalise ads.", new Vector2(d.X + 20, d.Y + 54), 20, Color.Black);
        DrawButton(p, ConsentAcceptRect, "Consent", new Color(0.1f, 0.45f, 0.9f));
        DrawButton(p, ConsentDeclineRect, "Do not consent", new Color(0.45f, 0.45f, 0.5f));
    }

    static void DrawButton(IPainter2D p, Rect r, string text, Color c)
    {
        p.FillRoundedRect(r, 8, c);
        var size = p.MeasureText(text, 20);
        p.DrawText(text, new Vector2(r.Center.X - size.X * 0.5f, r.Center.Y - size.Y * 0.5f), 20, Color.White);
    }

    static string[] BuildDigits(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }
}
