using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class CharacterBaseSystem
{
    /// <summary>Field units per skeleton unit: a stand-in figure two skeleton units tall stands 200 high.</summary>
    public const float SkeletonScale = 100f;

    /// <summary>The tap area over a unit, from its feet up, in field units.</summary>
    public static readonly Vector2 TapAreaSize = new(180f, 260f);

    /// <summary>The status widgets' order among the field's renderers: above any unit (whose order is minus its height).</summary>
    public const int StatusSortingOrder = 1000;

    private static readonly Color LightColour = Palette.BrightGold.WithAlpha(0.55f);

    /// <summary>The unit's effect list, wired to the battle.</summary>
    protected static TurnValueController BuildEffects(GameObject unit, BattleGameManager game, BattleDataManager? data)
    {
        var effects = unit.AddComponent<TurnValueController>();
        effects.battleGameManager = game;
        effects.battleDataManager = data;
        effects.turnValueManager = game.turnValueManager;
        effects.specialAbilitySetting = game.specialAbilitySetting;
        effects.turnValueSetting = game.turnValueSetting;
        return effects;
    }

    /// <summary>The unit's skeleton, facing right for 1 and left for −1; its object stays hidden until it is set up.</summary>
    protected static SkeletonAnimation BuildSpine(Transform unit, float facing)
    {
        var spine = new GameObject("Spine");
        spine.Transform.SetParent(unit, false);
        spine.Transform.LocalScale = new Vector3(SkeletonScale * facing, SkeletonScale, 1f);
        spine.SetActive(false);
        return spine.AddComponent<SkeletonAnimation>();
    }

    /// <summary>The tap area, off until set-up: a tap and a long press on it through the battle camera.</summary>
    protected static GameObject BuildClickTrigger(Transform unit, Action tap, Action longPress)
    {
        var trigger = new GameObject("ClickTrigger");
        trigger.Transform.SetParent(unit, false);
        var area = trigger.AddComponent<BoxHitArea2D>();
        area.Size = TapAreaSize;
        area.Offset = new Vector2(0f, TapAreaSize.Y / 2f);
        var press = trigger.AddComponent<LongPressTrigger>();
        press.OnTap.AddListener(tap);
        press.OnLongPress.AddListener(longPress);
        trigger.SetActive(false);
        return trigger;
    }

    /// <summary>The selection light: a soft gold ring at the unit's feet, hidden.</summary>
    protected static SpriteRenderer BuildSelectedLight(Transform unit)
    {
        var light = new GameObject("SelectedLight");
        light.Transform.SetParent(unit, false);
        light.Transform.LocalScale = new Vector3(2.2f, 0.7f, 1f);
        var texture = ShapeTextures.Current.Disc;
        var renderer = light.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 64f / SkeletonScale);
        renderer.Color = LightColour;
        light.SetActive(false);
        return renderer;
    }

    /// <summary>The effect anchor at the middle of the figure.</summary>
    protected static Transform BuildPrefabBase(Transform unit)
    {
        var anchor = new GameObject("PrefabBase").Transform;
        anchor.SetParent(unit, false);
        anchor.LocalPosition = new Vector3(0f, 100f, 0f);
        return anchor;
    }

    /// <summary>
    /// The status widget, a small canvas in the field at <paramref name="place"/> drawn with the battle camera's
    /// renderers, over every unit and effect:
    /// the attribute icon, the HP gauge (full) and, with <paramref name="withAp"/>, the AP gauge (empty) below it.
    /// </summary>
    protected static (StatusUIController Status, Image TypeIcon) BuildStatus(Transform parent, string name, Vector3 place, float width,
        bool withAp, TurnValueController effects, ICanvasCamera? camera, bool badgeRight = false)
    {
        var root = new GameObject(name, typeof(RectTransform));
        root.Transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = StatusSortingOrder;
        var rect = canvas.RectTransform;
        rect.LocalScale = Vector3.One;
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalPosition = place;
        rect.SizeDelta = new Vector2(width + 44f, 40f);
        var status = root.AddComponent<StatusUIController>();
        status.turnValueController = effects;
        // The badge stands at the gauges' left end, or at their right end where the unit's neighbour stands below and
        // to its left (the enemies' grid), so that it never lies on that neighbour.
        var side = badgeRight ? 1f : 0f;
        var icon = rect.Node("TypeIcon").AnchorAt(new Vector2(side, 0.5f), new Vector2(side, 0.5f), Vector2.Zero, new Vector2(36f, 36f)).Paint(null, Color.White);
        var gaugesFrom = badgeRight ? 0f : 44f;
        status.hpValue = Gauge(rect, "HP", gaugesFrom, withAp ? 8f : 0f, width, Palette.Health, 1f);
        if (withAp)
        {
            status.agvalue = Gauge(rect, "AP", gaugesFrom, -10f, width, Palette.BrightGold, 0f);
        }

        BuildEffectIcons(rect, effects, gaugesFrom);
        return (status, icon);
    }

    /// <summary>
    /// The effect icons' row over the gauges, filled from the hidden template beside it (an icon 24 across with its
    /// picture on the child "image"), one icon per timed effect.
    /// </summary>
    private static void BuildEffectIcons(RectTransform widget, TurnValueController effects, float left)
    {
        var place = new Vector2(left, 32f);
        var holder = widget.Node("TurnValueIconBase").AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), place, Vector2.Zero);
        var template = holder.Node("Icon").AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(12f, 0f), new Vector2(24f, 24f));
        template.Node("image").Stretch().Paint(null, Color.White);
        template.GameObject.SetActive(false);
        effects.baseObject = template.GameObject;
        effects.parentTF = widget.Node("TurnValueIcons").AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), place, Vector2.Zero);
    }

    private static Image Gauge(RectTransform parent, string name, float x, float y, float width, Color colour, float fill)
    {
        var sprites = PanelSprites.Current;
        var track = parent.Node(name).AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, y), new Vector2(width, 14f));
        track.Paint(sprites.Pill, Palette.Track);
        var bar = track.Node("Fill").Stretch().Paint(sprites.Pill, colour);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        return bar;
    }
}
