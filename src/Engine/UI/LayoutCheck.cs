using System.Numerics;
using System.Text.RegularExpressions;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Finds what a player would meet on the canvases as they stand: an interactable selectable that another object
/// takes the pointer from at its centre or one of its inset corners (covered), a label whose text does not fit where
/// its settings do not let it run past (overflow), a graphic of a scroll view's content drawn outside the view while
/// nothing masks it (unclipped), and an interactable selectable that no tap can reach: zero size, wholly off the
/// screen, or nothing under it that catches the pointer (unreachable). Only what is shown counts: inactive objects,
/// groups at alpha 0 or not blocking raycasts, objects scaled down to nothing and selectables scrolled out of their
/// view are passed over. A shown label whose text reads as an asset's name or path is found too (asset name): a
/// picture or a caption that a placeholder filled with what it was loaded by. In draw order it finds a shown label
/// whose text an opaque graphic drawn after it covers for the most part (hidden; a graphic over the whole screen, a
/// dialog's veil, starts a new layer and ends the search), a graphic marked <see cref="OpaquePanel"/> drawn
/// translucent (translucent), and a selectable drawn as disabled while it answers taps or as usable while it takes
/// none (look mismatch). Lays the canvases out first. A <see cref="LayoutCheckExemption"/> marks findings the layout
/// means.
/// </summary>
public static class LayoutCheck
{
    /// <summary>How far in from each corner the corner probes stand, as a fraction of the width and height.</summary>
    public const float CornerInset = 0.2f;

    private const float Tolerance = 1f;

    /// <summary>A drawn alpha at or above this counts as opaque.</summary>
    private const float OpaqueAlpha = 0.99f;

    /// <summary>How much of a label's text an opaque graphic must cover for the text to count as hidden.</summary>
    private const float HiddenShare = 0.5f;

    /// <summary>Colour differences below this are not seen.</summary>
    private const float SameColour = 0.02f;

    // Text a player never reads: a file name with its extension, a path of two or more named parts, or an id-like
    // name (lower-case letters and digits joined by underscores, or letters run into a long number: "wpn2001").
    private static readonly Regex FileName = new(
        @"\.(png|jpe?g|gif|bmp|tga|webp|wav|ogg|mp3|json|txt|csv|bytes|bundle|asset|prefab|atlas|chapter|zip)$",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private static readonly Regex PathText = new(@"^[A-Za-z0-9_.\-]*[A-Za-z][A-Za-z0-9_.\-]*([/\\][A-Za-z0-9_.\-]*[A-Za-z][A-Za-z0-9_.\-]*)+$", RegexOptions.CultureInvariant);

    private static readonly Regex IdName = new(@"^([a-z][a-z0-9]*(_[a-z0-9]+)+|[a-z]{2,}[_-]?[0-9]{3,})$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Checks every canvas of <paramref name="host"/> and returns the findings in canvas and tree order; excused
    /// findings are included only when <paramref name="includeExcused"/> is set. With
    /// <paramref name="singleLinesInside"/> a one-line label (no wrapping, no best fit) whose text is wider than its
    /// box overflows too, although its settings let it run past: what a finished screen never shows.
    /// </summary>
    public static IReadOnlyList<LayoutFinding> Run(EngineHost host, bool includeExcused = false, bool singleLinesInside = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        var ui = UISystem.Current;
        ui.LayoutAll();
        var walk = new Walk(ui, host.ScreenSize, singleLinesInside);
        var canvases = ui.Canvases.ToArray();
        foreach (var canvas in canvases)
        {
            if (!canvas.DrawsSeparately || !canvas.IsActiveAndEnabled || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var (alpha, blocks) = UISystem.InheritedGroupState(canvas.RectTransform);
            walk.Node(canvas.RectTransform, true, alpha, blocks, new Rect(Vector2.Zero, host.ScreenSize), null);
        }
        walk.HiddenLabels();
        return includeExcused ? walk.Findings : walk.Findings.Where(f => !f.IsExcused).ToList();
    }

    /// <summary>
    /// True when <paramref name="text"/> (tags already stripped) reads as an asset's name or path rather than a
    /// player's text: one run of ASCII without spaces that ends in a file extension, is a path of two or more parts
    /// that each name something ("gacha/character/chr10010001"), or is an id-like name ("icon_home", "wpn2001").
    /// Figures, fractions ("12/31", "Lv.30/50") and short capitals ("HP/MP", "OK") are not.
    /// </summary>
    public static bool LooksLikeAssetName(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var t = text.Trim();
        if (t.Length < 3 || !t.All(c => c is > ' ' and < (char)0x7f))
        {
            return false;
        }
        return FileName.IsMatch(t) || (PathText.IsMatch(t) && t.Any(char.IsAsciiLetterLower)) || IdName.IsMatch(t);
    }

    /// <summary>The path of <paramref name="gameObject"/> from its scene root, its names joined by "/".</summary>
    public static string PathOf(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var names = new List<string>();
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static string? ExcuseFor(GameObject gameObject, LayoutFindingKind kind)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var exemption in t.GameObject.GetComponents<LayoutCheckExemption>())
            {
                if (exemption.Excuses(kind))
                {
                    return exemption.Reason;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The reason of an exemption on the object itself. A covered selectable is excused by its cover's marks or its
    /// own, never by a mark above it: a window marked as covering the screen still has its own buttons checked.
    /// </summary>
    private static string? OwnExcuse(GameObject gameObject, LayoutFindingKind kind)
    {
        foreach (var exemption in gameObject.GetComponents<LayoutCheckExemption>())
        {
            if (exemption.Excuses(kind))
            {
                return exemption.Reason;
            }
        }
        return null;
    }

    private static bool IsSelfOrBelow(GameObject candidate, GameObject root)
    {
        for (var t = candidate.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, root))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - Tolerance && inner.XMax <= outer.XMax + Tolerance
        && inner.YMin >= outer.YMin - Tolerance && inner.YMax <= outer.YMax + Tolerance;

    private static bool HasArea(Rect r) => r.Width > 0f && r.Height > 0f;

    private static float Area(Rect r) => HasArea(r) ? r.Width * r.Height : 0f;

    /// <summary>
    /// The alpha of the fill at the centre of an image's sprite (1 for a plain fill or a sprite whose pixels cannot be
    /// read): a panel sprite drawn with a see-through middle is translucent whatever its colour.
    /// </summary>
    private static float FillAlpha(Graphic graphic)
    {
        if (graphic is not Image { Sprite: { } sprite } || sprite.Texture is not { } texture)
        {
            return 1f;
        }
        var r = sprite.Rect;
        var x = (int)(r.X + (r.Width / 2f));
        var y = (int)(r.Y + (r.Height / 2f));
        return x >= 0 && y >= 0 && x < texture.Width && y < texture.Height ? texture.GetPixel(x, y).A / 255f : 1f;
    }

    /// <summary>
    /// True for a graphic that hides what lies under it where it is drawn: a plain fill or a sliced panel drawn at full
    /// alpha, or one the layout marks <see cref="OpaquePanel"/>. A simple sprite is not: its art may leave its corners
    /// open.
    /// </summary>
    private static bool HidesWhatIsUnder(Graphic graphic, float drawnAlpha) =>
        drawnAlpha >= OpaqueAlpha && graphic is Image image && !image.GetType().IsSubclassOf(typeof(Image))
        && (image.Sprite is null || image.Type == ImageType.Sliced || image.GetComponent<OpaquePanel>() is not null)
        && FillAlpha(graphic) >= OpaqueAlpha;

    private static bool Near(float a, float b) => MathF.Abs(a - b) < SameColour;

    private static bool NearColour(Color a, Color b) => Near(a.R, b.R) && Near(a.G, b.G) && Near(a.B, b.B) && Near(a.A, b.A);

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return xMax > xMin && yMax > yMin ? Rect.MinMaxRect(xMin, yMin, xMax, yMax) : default;
    }

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    /// <summary>A scroll view whose content is being walked while nothing masks it to its view.</summary>
    private sealed class OpenView(ScrollRect scroll, Rect view)
    {
        public ScrollRect Scroll { get; } = scroll;

        public Rect View { get; } = view;

        public int Outside { get; set; }

        public string? FirstOutside { get; set; }
    }

    private sealed class Walk(UISystem ui, Vector2 screenSize, bool singleLinesInside)
    {
        private static readonly (float X, float Y, string Name)[] Probes =
        [
            (0.5f, 0.5f, "centre"),
            (CornerInset, CornerInset, "top-left"),
            (1f - CornerInset, CornerInset, "top-right"),
            (CornerInset, 1f - CornerInset, "bottom-left"),
            (1f - CornerInset, 1f - CornerInset, "bottom-right"),
        ];

        private readonly List<RaycastResult> hits = [];
        private readonly Rect screen = new(Vector2.Zero, screenSize);

        // Every graphic drawn, in draw order: where it shows, whether it hides what is under it, whether it covers
        // the whole screen (a new layer), and for a label the part of its text that shows.
        private readonly List<(Graphic Graphic, Rect Shown, bool Opaque, bool Layer, Rect? Text)> drawn = [];

        public List<LayoutFinding> Findings { get; } = [];

        /// <summary>
        /// One node and its subtree. <paramref name="visible"/> is what the masks above leave of the screen;
        /// <paramref name="scrolled"/> the view of the nearest scroll view the node lies in, where selectables
        /// outside it count as scrolled out; <paramref name="open"/> that view when nothing masks its content;
        /// <paramref name="pending"/> the scroll views above whose content has not been reached yet.
        /// </summary>
        public void Node(RectTransform node, bool isRoot, float alpha, bool blocks, Rect visible, Rect? scrolled,
            OpenView? open = null, ScrollRect[]? pending = null)
        {
            if (!node.GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (!isRoot && node.canvas is { } nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
            {
                return;
            }
            var entered = pending?.FirstOrDefault(s => ReferenceEquals(s.Content, node));
            if (entered is not null)
            {
                var view = (entered.Viewport ?? (RectTransform)entered.Transform).GetScreenRect();
                open = Contains(view, visible) ? null : new OpenView(entered, view);
                scrolled = view;
                pending = pending!.Length == 1 ? null : pending.Where(s => !ReferenceEquals(s, entered)).ToArray();
            }
            if (node.group is { } g && g.Enabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
            if (alpha > 0f)
            {
                var rect = node.GetScreenRect();
                if (node.graphic is { } graphic && graphic.Enabled && graphic.Color.A > 0f)
                {
                    CheckGraphic(graphic, rect, visible, open);
                    Drawn(graphic, rect, visible, alpha);
                }
                foreach (var selectable in node.GameObject.GetComponents<Selectable>())
                {
                    if (!selectable.IsActiveAndEnabled)
                    {
                        continue;
                    }
                    var answers = blocks && selectable.IsInteractable();
                    if (answers)
                    {
                        CheckSelectable(selectable, rect, scrolled is { } view ? Intersect(visible, view) : visible, scrolled is not null);
                    }
                    CheckLook(selectable, answers, alpha, HasArea(Intersect(rect, visible)));
                }
                if (node.mask is { } m && m.Enabled)
                {
                    visible = Intersect(visible, rect);
                }
                if (node.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: not null } scroll)
                {
                    pending = pending is null ? [scroll] : [.. pending, scroll];
                }
                for (var i = 0; i < node.ChildCount; i++)
                {
                    if (node.GetChild(i) is RectTransform child)
                    {
                        Node(child, false, alpha, blocks, visible, scrolled, open, pending);
                    }
                }
            }
            if (entered is not null)
            {
                Report(open);
            }
        }

        /// <summary>Finds the shown labels whose text an opaque graphic drawn later in the same layer covers.</summary>
        public void HiddenLabels()
        {
            for (var i = 0; i < drawn.Count; i++)
            {
                if (drawn[i] is not { Graphic: Label label, Text: { } text })
                {
                    continue;
                }
                var share = Area(text);
                for (var j = i + 1; j < drawn.Count && !drawn[j].Layer; j++)
                {
                    var cover = drawn[j];
                    if (cover.Opaque && Area(Intersect(text, cover.Shown)) >= HiddenShare * share)
                    {
                        var gameObject = cover.Graphic.GameObject;
                        Add(LayoutFindingKind.Hidden, label.GameObject, $"text \"{Shown(label)}\" drawn under {PathOf(gameObject)}",
                            ExcuseFor(label.GameObject, LayoutFindingKind.Hidden) ?? ExcuseFor(gameObject, LayoutFindingKind.Hidden));
                        break;
                    }
                }
            }
        }

        private static string Shown(Label label)
        {
            var text = (label.RichText ? RichText.StripTags(label.Text) : label.Text).Replace('\n', ' ').Trim();
            return text.Length > 24 ? text[..24] + "…" : text;
        }

        private void Drawn(Graphic graphic, Rect rect, Rect visible, float alpha)
        {
            var drawnAlpha = graphic.Color.A * graphic.transitionTint.A * alpha;
            var bounds = graphic.DrawBounds is { } b ? RectTransform.ScreenBounds(b, graphic.RectTransform.LocalToScreenMatrix) : rect;
            var shown = Intersect(bounds, visible);
            if (graphic.GetComponent<OpaquePanel>() is not null && HasArea(shown) && (drawnAlpha < OpaqueAlpha || FillAlpha(graphic) < OpaqueAlpha))
            {
                var fill = MathF.Min(drawnAlpha, FillAlpha(graphic));
                Add(LayoutFindingKind.Translucent, graphic.GameObject, $"meant opaque, drawn at alpha {fill:0.00}",
                    ExcuseFor(graphic.GameObject, LayoutFindingKind.Translucent));
            }
            if (!HasArea(shown))
            {
                return;
            }
            Rect? text = null;
            if (graphic is Label label && label.Text.Length > 0 && label.TextBounds is { } local)
            {
                var area = Intersect(RectTransform.ScreenBounds(local, label.RectTransform.LocalToScreenMatrix), visible);
                text = HasArea(area) ? area : null;
            }
            var layer = shown.XMin <= screen.XMin + Tolerance && shown.YMin <= screen.YMin + Tolerance
                && shown.XMax >= screen.XMax - Tolerance && shown.YMax >= screen.YMax - Tolerance;
            drawn.Add((graphic, shown, HidesWhatIsUnder(graphic, drawnAlpha), layer, text));
        }

        /// <summary>
        /// A shown selectable's look against what it does: one that answers taps must not be drawn in its disabled
        /// tint; one that takes none must not be drawn as its normal state
        /// (a slider or scroll bar that takes none is a gauge, and reads as one).
        /// </summary>
        private void CheckLook(Selectable selectable, bool answers, float alpha, bool onScreen)
        {
            if (!onScreen || selectable.TargetGraphic is not { Enabled: true } target || !target.GameObject.ActiveInHierarchy || target.Color.A <= 0f)
            {
                return;
            }
            var colours = selectable.Colors;
            var tinted = selectable.Transition == Transition.ColorTint && !NearColour(colours.DisabledColor, colours.NormalColor);
            var tint = target.transitionTint;
            string? detail = null;
            if (answers && tinted)
            {
                var disabled = colours.DisabledColor * colours.ColorMultiplier;
                var grey = tint.R <= disabled.R + SameColour && tint.G <= disabled.G + SameColour && tint.B <= disabled.B + SameColour && tint.A <= disabled.A + SameColour;
                // A group's alpha is left alone: it is how panels fade in and out, a passing state rather than a look.
                if (grey)
                {
                    detail = "answers taps but is drawn in its disabled tint";
                }
            }
            else if (!answers && selectable.IsInteractable() is false && selectable is not (Slider or Scrollbar) && alpha > colours.DisabledColor.A + SameColour
                && (!tinted || NearColour(tint, colours.NormalColor * colours.ColorMultiplier)))
            {
                detail = "takes no taps but is drawn as one that does";
            }
            if (detail is not null)
            {
                Add(LayoutFindingKind.LookMismatch, selectable.GameObject, detail, ExcuseFor(selectable.GameObject, LayoutFindingKind.LookMismatch));
            }
        }

        private void Report(OpenView? open)
        {
            if (open is null || open.Outside == 0)
            {
                return;
            }
            var gameObject = open.Scroll.GameObject;
            var detail = $"{open.Outside} graphic(s) of its content drawn outside the view with nothing masking it (first: {open.FirstOutside})";
            Add(LayoutFindingKind.Unclipped, gameObject, detail, ExcuseFor(gameObject, LayoutFindingKind.Unclipped));
        }

        private void CheckGraphic(Graphic graphic, Rect rect, Rect visible, OpenView? open)
        {
            if (open is not null)
            {
                var drawn = Intersect(graphic.DrawBounds is { } b ? RectTransform.ScreenBounds(b, graphic.RectTransform.LocalToScreenMatrix) : rect, visible);
                if (HasArea(drawn) && !Contains(open.View, drawn))
                {
                    open.Outside++;
                    open.FirstOutside ??= PathOf(graphic.GameObject);
                }
            }
            if (graphic is Label label && label.Color.A > 0f && label.FitProblem(singleLinesInside) is { } problem)
            {
                Add(LayoutFindingKind.Overflow, label.GameObject, problem, ExcuseFor(label.GameObject, LayoutFindingKind.Overflow));
            }
            if (graphic is Label shown && shown.Color.A > 0f && HasArea(Intersect(rect, visible))
                && (shown.RichText ? RichText.StripTags(shown.Text) : shown.Text) is var text && LooksLikeAssetName(text))
            {
                Add(LayoutFindingKind.AssetName, shown.GameObject, $"shows \"{text.Trim()}\"", ExcuseFor(shown.GameObject, LayoutFindingKind.AssetName));
            }
        }

        private void CheckSelectable(Selectable selectable, Rect rect, Rect visible, bool inScrollView)
        {
            var gameObject = selectable.GameObject;
            var size = selectable.RectTransform.Rect;
            if (size.Width < Tolerance || size.Height < Tolerance)
            {
                Add(LayoutFindingKind.Unreachable, gameObject, $"zero size ({size.Width:0}x{size.Height:0})",
                    ExcuseFor(gameObject, LayoutFindingKind.Unreachable));
                return;
            }
            if (rect.Width < Tolerance || rect.Height < Tolerance)
            {
                // Scaled down to nothing: a closed panel, not shown.
                return;
            }
            var probed = 0;
            var reached = 0;
            string? covered = null;
            string? excuse = null;
            foreach (var (fx, fy, name) in Probes)
            {
                var point = new Vector2(rect.XMin + rect.Width * fx, rect.YMin + rect.Height * fy);
                if (!Inside(screen, point) || !Inside(visible, point))
                {
                    continue;
                }
                probed++;
                ui.Raycast(point, hits);
                var top = hits.Count > 0 ? hits[0].GameObject : null;
                hits.Clear();
                if (top is null)
                {
                    continue;
                }
                if (IsSelfOrBelow(top, gameObject))
                {
                    reached++;
                    continue;
                }
                if (covered is null)
                {
                    covered = $"{name} taken by {PathOf(top)}";
                    excuse = OwnExcuse(gameObject, LayoutFindingKind.Covered) ?? ExcuseFor(top, LayoutFindingKind.Covered);
                }
            }
            if (covered is not null)
            {
                Add(LayoutFindingKind.Covered, gameObject, covered, excuse);
            }
            else if (probed == 0 && !inScrollView)
            {
                Add(LayoutFindingKind.Unreachable, gameObject, Inside(screen, rect.Center) ? "wholly masked" : "wholly off the screen",
                    ExcuseFor(gameObject, LayoutFindingKind.Unreachable));
            }
            else if (probed > 0 && reached == 0)
            {
                Add(LayoutFindingKind.Unreachable, gameObject, "nothing under it catches the pointer",
                    ExcuseFor(gameObject, LayoutFindingKind.Unreachable));
            }
        }

        private void Add(LayoutFindingKind kind, GameObject gameObject, string detail, string? excuse) =>
            Findings.Add(new LayoutFinding(kind, PathOf(gameObject), detail, excuse));
    }
}
