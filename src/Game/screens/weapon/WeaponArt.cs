/*
 * Paints the weapon screens' icons from plain shapes and wraps them as sprites. The private
 * constructor makes them all when Current has the host create the instance, and the properties
 * then hand out those same sprites. Padlock, Gem and EmptySlot each paint one canvas from back to
 * front and finish in Make. The two slot badges are different: they are static and come from
 * ResourceSprites.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Screens.Weapons;

/// <summary>The weapon screens' small pictures, drawn in code once per engine host: slot badges, the lock and the limit-break marks.</summary>
public sealed class WeaponArt
{
    private static readonly Color32 Brass = new(226, 190, 106, 255);
    private static readonly Color32 Pewter = new(150, 160, 184, 255);
    private static readonly Color32 Dim = new(70, 78, 110, 255);
    private static readonly Color32 Ember = new(236, 120, 84, 255);

    private WeaponArt()
    {
        LockSprite = Padlock(closed: true);
        UnlockSprite = Padlock(closed: false);
        LimitOnSprite = Gem(Brass, 20f);
        LimitOffSprite = Gem(Dim, 20f);
        // The last limit-break mark is the larger gem, radius 26 instead of 20, on the same
        // 64-pixel canvas, so both kinds fit equal image boxes.
        LimitLastOnSprite = Gem(Ember, 26f);
        LimitLastOffSprite = Gem(Dim, 26f);
        EmptySlotSprite = EmptySlot();
    }

    /// <summary>
    /// Asks the current host at each call, so the sprites belong to that host; a copy kept in a
    /// static field would outlive it.
    /// </summary>
    public static WeaponArt Current => EngineHost.Current.GetService(() => new WeaponArt());

    /// <summary>The badge of a weapon worn in a character's main slot.</summary>
    public static Sprite MainSlotBadge => ResourceSprites.Current.Badge("主", ResourceSprites.Gold);

    /// <summary>The badge of a weapon worn in a sub slot.</summary>
    public static Sprite SubSlotBadge => ResourceSprites.Current.Badge("副", ResourceSprites.Steel);

    /// <summary>An empty weapon slot: a dark well with a faint outline of a blade.</summary>
    public Sprite EmptySlotSprite { get; }

    public Sprite LockSprite { get; }

    public Sprite UnlockSprite { get; }

    public Sprite LimitOnSprite { get; }

    public Sprite LimitOffSprite { get; }

    public Sprite LimitLastOnSprite { get; }

    public Sprite LimitLastOffSprite { get; }

    private static Sprite Padlock(bool closed)
    {
        var canvas = new PlaceholderCanvas(96, 96);
        var body = closed ? Brass : Pewter;
        canvas.FillEllipse(48f, 48f, 46f, 46f, new Color32(20, 26, 54, 230));
        // The shackle: an arch over the body, lifted and turned aside when open.
        var lift = closed ? 0f : -10f;
        // With y growing downwards, opening moves the shackle's centre from (48, 40) to (60, 30),
        // which is up and to the right.
        var shift = closed ? 0f : 12f;
        canvas.FillEllipse(48f + shift, 40f + lift, 18f, 20f, body);
        // Hollows the arch by painting the backdrop's dark colour over it, so it must follow the
        // shackle. The body comes next and hides the arch from y 44 down.
        canvas.FillEllipse(48f + shift, 40f + lift, 10f, 13f, new Color32(20, 26, 54, 255));
        canvas.FillRect(22, 44, 52, 34, body);
        canvas.FillEllipse(48f, 58f, 5f, 5f, new Color32(20, 26, 54, 255));
        canvas.FillRect(46, 60, 4, 10, new Color32(20, 26, 54, 255));
        return Make(canvas);
    }

    private static Sprite Gem(Color32 color, float radius)
    {
        var canvas = new PlaceholderCanvas(64, 64);
        // The shadow sits two pixels lower and reaches two pixels further than the gem. At radius
        // 26 its lowest point is 34 + 26 + 2 = 62, so a radius above 28 would run off the canvas.
        canvas.FillPolygon(new Color32(0, 0, 0, 110), new Vector2(32f, 34f - radius - 2f), new Vector2(34f + radius, 34f), new Vector2(32f, 34f + radius + 2f), new Vector2(30f - radius, 34f));
        canvas.FillPolygon(color, new Vector2(32f, 32f - radius), new Vector2(32f + radius, 32f), new Vector2(32f, 32f + radius), new Vector2(32f - radius, 32f));
        // A pale highlight on the upper quarter: for radius 20 its corners are (32, 12), (42, 22),
        // (32, 32) and (22, 22).
        canvas.FillPolygon(new Color32(255, 255, 255, 70), new Vector2(32f, 32f - radius), new Vector2(32f + radius * 0.5f, 32f - radius * 0.5f), new Vector2(32f, 32f), new Vector2(32f - radius * 0.5f, 32f - radius * 0.5f));
        return Make(canvas);
    }

    private static Sprite EmptySlot()
    {
        var canvas = new PlaceholderCanvas(128, 128);
        canvas.Gradient(0, 0, 128, 128, new Color32(34, 44, 84, 255), new Color32(20, 26, 54, 255));
        var faint = new Color32(90, 104, 150, 255);
        // The blade runs from the upper right to the lower left; the bar and the short piece below
        // it form guard and grip.
        canvas.FillPolygon(faint, new Vector2(88f, 26f), new Vector2(98f, 30f), new Vector2(50f, 84f), new Vector2(42f, 78f));
        canvas.FillRect(34, 80, 28, 8, faint);
        canvas.FillPolygon(faint, new Vector2(40f, 86f), new Vector2(48f, 92f), new Vector2(32f, 106f), new Vector2(26f, 100f));
        return Make(canvas);
    }

    /// <summary>
    /// The sprite covers the whole canvas with its pivot in the middle, so differing canvas sizes
    /// still centre alike.
    /// </summary>
    private static Sprite Make(PlaceholderCanvas canvas) =>
        Sprite.Create(canvas.ToTexture(), new Rect(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f, 0.5f));
}
