/*
 * Builds, as JSON text, a jointed figure from one main colour, so that a usable skeleton needs no
 * drawn art. Build lays out the bones, the slots that hang on them, a default skin of shapes or
 * pictures and a weapon skin, then has Motion make a clip for each animation name and serialises
 * the whole tree. The parts refer to each other by name: a slot names its bone and its attachment,
 * a skin entry is keyed by slot and then by attachment, and a timeline names the bone or slot it
 * drives. Renaming one therefore means renaming it everywhere. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// Builds the JSON of a stand-in figure: a shadow, legs, body, arms, head with eyes and a weapon slot per given name
/// on the hand, about 2.4 units tall with its feet at the origin, facing +x; or, given <see cref="PlaceholderParts"/>,
/// the same bones dressed in those pictures. Each animation moves as its <see cref="PlaceholderMotion"/> says.
/// </summary>
internal static class PlaceholderSkeleton
{
    /// <summary>The attachment every weapon slot holds in the weapon skin.</summary>
    internal const string WeaponAttachment = "weapon";

    /// <summary>The eye slot's second picture, shown while the figure's eyes are shut.</summary>
    internal const string ClosedEyes = "eyeClosed";

    /// <summary>
    /// Null parts gives the plain shapes; otherwise the pictures replace the shapes slot by slot,
    /// and the motions stay the same apart from blinking and a longer idle.
    /// </summary>
    public static string Build(string name, Color main, IEnumerable<(string Name, PlaceholderMotion Motion)> animations,
        IReadOnlyList<string> weaponSlots, string weaponSkin, PlaceholderParts? parts = null)
    {
        var dark = Shade(main, 0.6f);
        var skin = new Color(0.98f, 0.85f, 0.74f);
        var hair = Shade(main, 0.35f);
        // Without pictures the arms sit only 0.05 either side of the torso's middle and hang
        // straight, which suits a figure seen from the side.
        var shoulder = parts?.ShoulderX ?? 0.05f;
        var spread = parts?.ArmSpread ?? 0f;
        // Parents come before their children, the order BoneData asks for. Offsets add up along
        // the chain: hip 0.9, torso 0.9 + 0.1 = 1.0, head 1.0 + 0.75 = 1.75 above the ground.
        var bones = new JsonArray
        {
            Bone("root", null, 0f, 0f),
            Bone("hip", "root", 0f, 0.9f),
            Bone("torso", "hip", 0f, 0.1f),
            Bone("head", "torso", 0f, 0.75f),
            Bone("armBack", "torso", -shoulder, 0.62f, -spread),
            Bone("armFront", "torso", shoulder, 0.62f, spread),
            Bone("hand", "armFront", 0f, -0.55f),
            Bone("legBack", "hip", -0.12f, 0f),
            Bone("legFront", "hip", 0.12f, 0f),
        };
        var shoe = Shade(main, 0.45f);
        // A pictured part is drawn in its picture's own colours: its slot is white, and the motions' tints fall on white.
        Color Tint(Color colour, string slot) => parts?.Parts.ContainsKey(slot) == true ? Color.White : colour;
        // Slots are listed from back to front, so moving one of the lines below changes what
        // covers what.
        var slots = new JsonArray { Slot("shadow", "root", new Color(0f, 0f, 0f, 0.35f)) };
        // This slot has no shape in the default skin to fall back on, so it is added only when a
        // picture for it exists.
        if (parts?.Parts.ContainsKey("hairBack") == true)
        {
            slots.Add(Slot("hairBack", "head", Color.White));
        }
        slots.Add(Slot("armBack", "armBack", Tint(dark, "armBack")));
        // Listed straight after the back arm and on the same bone, so it moves with that arm and
        // lies over it but behind the legs and torso. Like the back hair, it has no shape of its
        // own.
        if (parts?.Parts.ContainsKey("keepsake") == true)
        {
            slots.Add(Slot("keepsake", "armBack", Color.White));
        }
        slots.Add(Slot("legBack", "legBack", Tint(shoe, "legBack")));
        slots.Add(Slot("legFront", "legFront", Tint(Shade(main, 0.7f), "legFront")));
        slots.Add(Slot("torso", "torso", Tint(main, "torso")));
        slots.Add(Slot("head", "head", Tint(skin, "head")));
        slots.Add(Slot("hair", "head", Tint(hair, "hair")));
        slots.Add(Slot("eye", "head", Tint(new Color(0.1f, 0.1f, 0.15f), "eye")));
        foreach (var weapon in weaponSlots)
        {
            // The slot has the weapon's name but holds the shared attachment name. The default
            // skin has no entry for it; only the weapon skin does.
            slots.Add(Slot(weapon, "hand", new Color(0.8f, 0.82f, 0.88f), WeaponAttachment));
        }
        // Comes after the weapons so that the arm covers the end held in the hand.
        slots.Add(Slot("armFront", "armFront", Tint(Shade(main, 0.85f), "armFront")));
        // Each box is given by its centre relative to the slot's bone. A leg 0.9 high centred at
        // -0.45 reaches from the hip at 0.9 down to exactly 0, the ground.
        var defaultSkin = new JsonObject
        {
            ["shadow"] = Attach("shadow", "ellipse", 0f, 0.02f, 0.9f, 0.16f),
            ["armBack"] = Attach("armBack", "rect", 0f, -0.27f, 0.16f, 0.58f),
            ["legBack"] = Attach("legBack", "rect", 0f, -0.45f, 0.2f, 0.9f),
            ["legFront"] = Attach("legFront", "rect", 0f, -0.45f, 0.2f, 0.9f),
            ["torso"] = Attach("torso", "rect", 0f, 0.32f, 0.56f, 0.72f),
            ["head"] = Attach("head", "ellipse", 0.02f, 0.28f, 0.56f, 0.56f),
            ["hair"] = Attach("hair", "ellipse", -0.04f, 0.42f, 0.6f, 0.34f),
            ["eye"] = Attach("eye", "ellipse", 0.16f, 0.26f, 0.08f, 0.12f),
            ["armFront"] = Attach("armFront", "rect", 0f, -0.27f, 0.16f, 0.58f),
        };
        foreach (var (slot, part) in parts?.Parts ?? new Dictionary<string, PlaceholderPart>())
        {
            // Replaces the slot's whole entry, shape included. The picture is filed under the
            // slot's own name, which is the attachment name the slot already asks for.
            defaultSkin[slot] = Picture(slot, part);
        }
        // Must follow the loop above, because a picture for the eye replaces that slot's whole
        // entry and would drop the closed eye with it. The inner node is cloned because a JSON
        // node can have only one parent, and this one already belongs to the object Picture
        // returned.
        if (parts?.ClosedEyes is { } closed)
        {
            ((JsonObject)defaultSkin["eye"]!)[ClosedEyes] = Picture(ClosedEyes, closed)[ClosedEyes]!.DeepClone();
        }
        var weaponSkinAttachments = new JsonObject();
        foreach (var weapon in weaponSlots)
        {
            // The bar is 0.7 long and centred 0.3 out from the hand, so it runs from 0.05 behind
            // the grip to 0.65 in front of it.
            weaponSkinAttachments[weapon] = Attach(WeaponAttachment, "rect", 0.3f, 0f, 0.7f, 0.08f);
        }
        var blinks = parts?.ClosedEyes is not null;
        // The motions start and end their flashes on these colours, so they must equal the setup
        // colours of the torso and head slots or the figure would change colour at a flash's
        // edges.
        var restMain = Tint(main, "torso");
        var restSkin = Tint(skin, "head");
        var clips = new JsonArray();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (animation, motion) in animations)
        {
            // A name given more than once keeps its first motion; later ones are ignored. Names
            // that differ only in case count as different.
            if (named.Add(animation))
            {
                clips.Add(Motion(animation, motion, restMain, restSkin, blinks));
            }
        }
        var root = new JsonObject
        {
            ["name"] = name,
            ["bones"] = bones,
            ["slots"] = slots,
            ["skins"] = new JsonArray
            {
                new JsonObject { ["name"] = "default", ["attachments"] = defaultSkin },
                new JsonObject { ["name"] = weaponSkin, ["attachments"] = weaponSkinAttachments },
            },
            ["animations"] = clips,
        };
        return root.ToJsonString();
    }

    /// <summary>
    /// Makes one clip. Bone values are offsets from the setup pose: a hip y of 0 means its resting
    /// height of 0.9, and an arm rotation of 0 keeps its spread. Positive rotation is
    /// counter-clockwise, so for a figure facing +x a negative torso angle leans forward.
    /// </summary>
    private static JsonObject Motion(string name, PlaceholderMotion motion, Color main, Color skin, bool blinks)
    {
        var timelines = new JsonArray();
        var events = new JsonArray();
        float duration;
        // Where the eyes are shut, as (from, to) spans; every motion of a blinking figure opens them at its start.
        (float From, float To)[] shut = [];
        switch (motion)
        {
            // The legs swing against each other and each arm against the leg of its side, while
            // the hip rises twice, once per step. First and last keys match so that the cycle can
            // loop without a jump. The two equal torso keys hold a steady lean.
            case PlaceholderMotion.Move:
                duration = 0.6f;
                timelines.Add(Keys("hip", "y", (0f, 0f), (0.15f, 0.06f), (0.3f, 0f), (0.45f, 0.06f), (0.6f, 0f)));
                timelines.Add(Keys("torso", "rotation", (0f, -12f), (0.6f, -12f)));
                timelines.Add(Keys("legFront", "rotation", (0f, 30f), (0.3f, -30f), (0.6f, 30f)));
                timelines.Add(Keys("legBack", "rotation", (0f, -30f), (0.3f, 30f), (0.6f, -30f)));
                timelines.Add(Keys("armFront", "rotation", (0f, -25f), (0.3f, 25f), (0.6f, -25f)));
                timelines.Add(Keys("armBack", "rotation", (0f, 25f), (0.3f, -25f), (0.6f, 25f)));
                break;
            // The torso and arm wind up until 0.25 s, then strike. The hit event falls at 0.4 s,
            // where the lean and the step forward are at their furthest; move these keys together.
            case PlaceholderMotion.Attack:
                duration = 0.8f;
                timelines.Add(Keys("torso", "rotation", (0f, 0f), (0.25f, 12f), (0.4f, -22f), (0.8f, 0f)));
                timelines.Add(Keys("armFront", "rotation", (0f, 0f), (0.25f, 150f), (0.4f, 40f), (0.8f, 0f)));
                timelines.Add(Keys("hip", "x", (0f, 0f), (0.4f, 0.25f), (0.8f, 0f)));
                events.Add(Event("hit", 0.4f));
                break;
            // The flashes run from 0.6 to 0.8 s and so peak at 0.7 s, the moment of the hit event,
            // while the arms and the jump are still held.
            case PlaceholderMotion.Skill:
                duration = 1.2f;
                timelines.Add(Keys("armFront", "rotation", (0f, 0f), (0.4f, 170f), (0.9f, 170f), (1.2f, 0f)));
                timelines.Add(Keys("armBack", "rotation", (0f, 0f), (0.4f, -150f), (0.9f, -150f), (1.2f, 0f)));
                timelines.Add(Keys("hip", "y", (0f, 0f), (0.5f, 0.25f), (0.9f, 0.25f), (1.2f, 0f)));
                timelines.Add(Flash("torso", main, new Color(1f, 1f, 1f), (0.6f, 0.8f)));
                timelines.Add(Flash("head", skin, new Color(1f, 1f, 1f), (0.6f, 0.8f)));
                events.Add(Event("hit", 0.7f));
                break;
            case PlaceholderMotion.Damage:
                duration = 0.5f;
                timelines.Add(Keys("torso", "rotation", (0f, 0f), (0.1f, 18f), (0.5f, 0f)));
                timelines.Add(Keys("hip", "x", (0f, 0f), (0.1f, -0.15f), (0.5f, 0f)));
                timelines.Add(Flash("torso", main, new Color(1f, 0.3f, 0.3f), (0.05f, 0.25f)));
                timelines.Add(Flash("head", skin, new Color(1f, 0.3f, 0.3f), (0.05f, 0.25f)));
                break;
            // Turning the root by 90 degrees lays the whole figure on its back. The shadow hangs
            // on the root and would turn with it, so it fades out by 0.6 s, when the fall ends;
            // its first key repeats the slot's setup colour.
            case PlaceholderMotion.Fall:
                duration = 0.8f;
                timelines.Add(Keys("root", "rotation", (0f, 0f), (0.2f, 10f), (0.6f, 90f), (0.8f, 90f)));
                timelines.Add(Keys("root", "x", (0f, 0f), (0.6f, -0.9f), (0.8f, -0.9f)));
                timelines.Add(Keys("head", "rotation", (0f, 0f), (0.6f, 20f), (0.8f, 20f)));
                timelines.Add(ColorKeys("torso", (0f, main), (0.8f, Shade(main, 0.5f))));
                timelines.Add(ColorKeys("head", (0f, skin), (0.8f, Shade(skin, 0.6f))));
                timelines.Add(ColorKeys("shadow", (0f, new Color(0f, 0f, 0f, 0.35f)), (0.6f, Color.Clear)));
                break;
            // The three knock-back clips join up: the torso and hip end this one at 15 and -0.1,
            // where the hold begins, and the hold ends at 8 and -0.05, where the recovery begins.
            // Change an end together with the start that follows it.
            case PlaceholderMotion.KnockBack:
                duration = 0.3f;
                timelines.Add(Keys("torso", "rotation", (0f, 0f), (0.3f, 15f)));
                timelines.Add(Keys("hip", "y", (0f, 0f), (0.3f, -0.1f)));
                break;
            case PlaceholderMotion.KnockBackHold:
                duration = 0.4f;
                timelines.Add(Keys("torso", "rotation", (0f, 15f), (0.4f, 8f)));
                timelines.Add(Keys("hip", "y", (0f, -0.1f), (0.2f, -0.2f), (0.4f, -0.05f)));
                timelines.Add(Keys("legFront", "rotation", (0f, 20f), (0.4f, 10f)));
                break;
            case PlaceholderMotion.KnockBackRecover:
                duration = 0.3f;
                timelines.Add(Keys("torso", "rotation", (0f, 8f), (0.3f, 0f)));
                timelines.Add(Keys("hip", "y", (0f, -0.05f), (0.3f, 0f)));
                break;
            // Loops on matching end keys around a slumped pose, never passing through the rest
            // pose. The two equal colour keys keep the torso dimmed throughout.
            case PlaceholderMotion.Sleep:
                duration = 2f;
                timelines.Add(Keys("head", "rotation", (0f, -20f), (1f, -26f), (2f, -20f)));
                timelines.Add(Keys("torso", "rotation", (0f, -6f), (1f, -9f), (2f, -6f)));
                timelines.Add(Keys("hip", "y", (0f, -0.05f), (1f, -0.08f), (2f, -0.05f)));
                timelines.Add(ColorKeys("torso", (0f, Shade(main, 0.75f)), (2f, Shade(main, 0.75f))));
                break;
            // The shiver and flash are over by 0.2 s; the last hip key only holds the figure still
            // until the clip ends.
            case PlaceholderMotion.Tremble:
                duration = 0.6f;
                timelines.Add(Keys("hip", "x", (0f, 0f), (0.05f, 0.04f), (0.1f, -0.04f), (0.15f, 0.04f), (0.2f, 0f), (0.6f, 0f)));
                timelines.Add(Flash("torso", main, new Color(1f, 1f, 0.3f), (0f, 0.2f)));
                break;
            // Dips before the jump, then lands at 0.9 s. The arms stay up at the last key instead
            // of returning to rest.
            case PlaceholderMotion.Cheer:
                duration = 1.5f;
                timelines.Add(Keys("hip", "y", (0f, 0f), (0.3f, -0.1f), (0.6f, 0.3f), (0.9f, 0f), (1.5f, 0f)));
                timelines.Add(Keys("armFront", "rotation", (0f, 0f), (0.6f, 135f), (1.5f, 135f)));
                // The hand turns back as the arm rises, so what it holds keeps its bearing and stands out beside the
                // head, never across it; the hop stays low enough for the raised weapon to stay in a close view.
                timelines.Add(Keys("hand", "rotation", (0f, 0f), (0.6f, -135f), (1.5f, -135f)));
                timelines.Add(Keys("armBack", "rotation", (0f, 0f), (0.6f, -140f), (1.5f, -140f)));
                break;
            case PlaceholderMotion.Hop:
                duration = 0.8f;
                shut = [(0.05f, 0.75f)];
                timelines.Add(Keys("hip", "y", (0f, 0f), (0.2f, 0.2f), (0.4f, 0f), (0.6f, 0.2f), (0.8f, 0f)));
                timelines.Add(Keys("armFront", "rotation", (0f, 120f), (0.8f, 120f)));
                timelines.Add(Keys("armBack", "rotation", (0f, -120f), (0.8f, -120f)));
                break;
            case PlaceholderMotion.Shake:
                duration = 0.8f;
                timelines.Add(Keys("torso", "rotation", (0f, 0f), (0.1f, -6f), (0.2f, 6f), (0.3f, -6f), (0.4f, 0f), (0.8f, 0f)));
                timelines.Add(Flash("head", skin, new Color(1f, 0.45f, 0.4f), (0f, 0.6f)));
                break;
            case PlaceholderMotion.Droop:
                duration = 1.2f;
                timelines.Add(Keys("head", "rotation", (0f, -10f), (0.6f, -18f), (1.2f, -10f)));
                timelines.Add(Keys("hip", "y", (0f, -0.03f), (1.2f, -0.03f)));
                timelines.Add(ColorKeys("torso", (0f, Shade(main, 0.7f)), (1.2f, Shade(main, 0.7f))));
                break;
            // The head is held at a fixed pink and not at a shade of its rest colour; on a
            // pictured head this colour tints the picture.
            case PlaceholderMotion.Blush:
                duration = 1f;
                shut = [(0.1f, 0.9f)];
                timelines.Add(Keys("head", "rotation", (0f, 8f), (0.5f, 14f), (1f, 8f)));
                timelines.Add(Keys("torso", "rotation", (0f, 4f), (0.5f, 7f), (1f, 4f)));
                timelines.Add(ColorKeys("head", (0f, new Color(1f, 0.75f, 0.72f)), (1f, new Color(1f, 0.75f, 0.72f))));
                break;
            case PlaceholderMotion.Lean:
                duration = 1f;
                timelines.Add(Keys("torso", "rotation", (0f, 0f), (0.4f, -18f), (0.7f, -18f), (1f, 0f)));
                timelines.Add(Keys("head", "rotation", (0f, 0f), (0.4f, -10f), (0.7f, -10f), (1f, 0f)));
                break;
            case PlaceholderMotion.Breathe:
                duration = 1f;
                shut = [(0.45f, 0.57f)];
                timelines.Add(Keys("hip", "y", (0f, 0f), (0.5f, 0.03f), (1f, 0f)));
                break;
            // Handles Idle, the one motion without a case of its own.
            default:
                // A blinking figure breathes three times and blinks once in its idle; the others breathe once.
                var breaths = blinks ? 3 : 1;
                duration = 1.2f * breaths;
                timelines.Add(Keys("torso", "y", Breaths(breaths, 0f, -0.04f)));
                timelines.Add(Keys("head", "rotation", Breaths(breaths, 0f, 3f)));
                timelines.Add(Keys("armFront", "rotation", Breaths(breaths, 0f, 6f)));
                timelines.Add(Keys("armBack", "rotation", Breaths(breaths, 0f, -6f)));
                // Lies in the third breath of a 3.6 s idle. The 1.2 s idle never reaches it, but
                // that one is made only when the figure does not blink, and then the spans go
                // unused.
                shut = [(2.9f, 3.04f)];
                break;
        }
        if (blinks)
        {
            // A slot keeps its last attachment until a clip keys it, so without this key at 0 a
            // clip that cuts in during a blink would leave the eyes shut. Hop gives eye at 0,
            // closed at 0.05 and eye again at 0.75. Spans must be in time order, start after 0 and
            // not overlap.
            var eye = new JsonArray { new JsonArray(0f, "eye") };
            foreach (var (from, to) in shut)
            {
                eye.Add(new JsonArray(from, ClosedEyes));
                eye.Add(new JsonArray(to, "eye"));
            }
            timelines.Add(new JsonObject { ["slot"] = "eye", ["property"] = "attachment", ["keys"] = eye });
        }
        return new JsonObject { ["name"] = name, ["duration"] = duration, ["timelines"] = timelines, ["events"] = events };
    }

    /// <summary>Keys of <paramref name="count"/> breaths of 1.2 s, each from <paramref name="rest"/> to <paramref name="peak"/> and back.</summary>
    private static (float Time, float Value)[] Breaths(int count, float rest, float peak)
    {
        // Gives two keys per breath plus the first: three breaths make seven keys, at 0, 0.6, 1.2
        // and so on to 3.6, the length of the idle that uses them.
        var keys = new List<(float, float)> { (0f, rest) };
        for (var i = 0; i < count; i++)
        {
            keys.Add((i * 1.2f + 0.6f, peak));
            keys.Add(((i + 1) * 1.2f, rest));
        }
        return [.. keys];
    }

    /// <summary>
    /// Rotation and parent are written only when they say something: a bone without a parent is the
    /// root, and a missing rotation stands for 0.
    /// </summary>
    private static JsonObject Bone(string name, string? parent, float x, float y, float rotation = 0f)
    {
        var bone = new JsonObject { ["name"] = name, ["x"] = x, ["y"] = y };
        if (rotation != 0f)
        {
            bone["rotation"] = rotation;
        }
        if (parent is not null)
        {
            bone["parent"] = parent;
        }
        return bone;
    }

    /// <summary>
    /// The attachment defaults to the slot's own name, which is how the default skin files its
    /// shapes.
    /// </summary>
    private static JsonObject Slot(string name, string bone, Color color, string? attachment = null) =>
        new() { ["name"] = name, ["bone"] = bone, ["attachment"] = attachment ?? name, ["color"] = Html(color) };

    /// <summary>
    /// Returns a slot's whole skin entry, an object that maps the attachment name to its
    /// description, and not the bare description.
    /// </summary>
    private static JsonObject Attach(string name, string shape, float x, float y, float width, float height) =>
        new()
        {
            [name] = new JsonObject
            {
                ["shape"] = shape,
                ["x"] = x,
                ["y"] = y,
                ["width"] = width,
                ["height"] = height,
            },
        };

    /// <summary>
    /// Wrapped in the same way as Attach, so that either result can serve as a slot's entry.
    /// </summary>
    private static JsonObject Picture(string name, PlaceholderPart part) =>
        new()
        {
            [name] = new JsonObject
            {
                ["shape"] = "sprite",
                ["sprite"] = part.Sprite,
                ["x"] = part.X,
                ["y"] = part.Y,
                ["width"] = part.Width,
                ["height"] = part.Height,
            },
        };

    /// <summary>
    /// Writes each key as a [time, value] pair in the order given, without sorting, so callers list
    /// them by rising time.
    /// </summary>
    private static JsonObject Keys(string bone, string property, params (float Time, float Value)[] keys)
    {
        var array = new JsonArray();
        foreach (var (time, value) in keys)
        {
            array.Add(new JsonArray(time, value));
        }
        return new JsonObject { ["bone"] = bone, ["property"] = property, ["keys"] = array };
    }

    private static JsonObject ColorKeys(string slot, params (float Time, Color Value)[] keys)
    {
        var array = new JsonArray();
        foreach (var (time, value) in keys)
        {
            array.Add(new JsonArray(time, Html(value)));
        }
        return new JsonObject { ["slot"] = slot, ["property"] = "color", ["keys"] = array };
    }

    /// <summary>
    /// Three keys: rest, flash at the midpoint, rest. The span (0.05, 0.25) peaks at 0.15 s.
    /// </summary>
    private static JsonObject Flash(string slot, Color rest, Color flash, (float From, float To) span)
    {
        var middle = (span.From + span.To) / 2f;
        return ColorKeys(slot, (span.From, rest), (middle, flash), (span.To, rest));
    }

    private static JsonObject Event(string name, float time) => new() { ["name"] = name, ["time"] = time };

    /// <summary>
    /// Scales red, green and blue but leaves alpha alone, so a darker shade stays as opaque as its
    /// source.
    /// </summary>
    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private static string Html(Color color)
    {
        // Clamping keeps each channel to two hex digits; 1.2 would otherwise give 306, which is
        // 132 in hex. An alpha of 0.35 becomes 89.25, rounds to 89 and is written as 59, so the
        // shadow's colour reads #00000059.
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}", Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
    }
}
