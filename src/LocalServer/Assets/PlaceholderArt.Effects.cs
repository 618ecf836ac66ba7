/*
 * Turns a table of effect designs into resource files: white particle pictures as PNGs and effect
 * templates as JSON. EffectResources drives it, drawing the pictures listed in ParticlePictures
 * through ParticlePicture, then passing what Effects yields to EffectTemplate. Effects builds its
 * designs from small recipes such as Burst, Stream and Loop, which fix most settings and end in
 * Emitter, where the scale is applied and the JSON node is made. Picture names tie the two halves
 * together: the name an emitter asks for must be in ParticlePictures and have a case in
 * ParticlePicture. Nothing is cached, so a new enumeration builds everything again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

// The battle's particle effects: the weapon effects of every category part and rarity, the attribute effects, the
// base effects the units show and the developer panel's names. Each is a tree of particle systems in world units
// with its timer; a one-off effect removes itself after its lifetime, an ailment's loops until its ailment ends.
public sealed partial class PlaceholderArt
{
    /// <summary>The effects' resource folder.</summary>
    public const string ParticleRoot = "BattleGame/Particles/Prefabs/";

    /// <summary>The particle pictures' resource folder.</summary>
    public const string ParticleTextureRoot = "BattleGame/Particles/Textures/";

    /// <summary>
    /// Component type name written into the template as text, so it must match the engine's type
    /// name exactly. It times the effects that play once.
    /// </summary>
    private const string OneOff = "Nocthelm.Battle.AutoDestroyParticle";

    /// <summary>
    /// The timer type for effects that keep emitting; their emitters come from Loop, Flicker or
    /// Halo, which set Looping to true.
    /// </summary>
    private const string UntilStopped = "Nocthelm.Battle.AutoDestroyAfterStopParticle";

    /// <summary>Scale of every emitter's sizes, speeds, gravity and spread, to the battle field's world units.</summary>
    private const float EffectScale = 1.6f;

    /// <summary>
    /// Name suffixes of the weapon effects. The rarity loop takes its length from here and reads
    /// RarityColours at the same index, so both arrays must grow together.
    /// </summary>
    private static readonly string[] Rarities = ["01", "02", "03"];

    /// <summary>Silver, gold and violet: the weapon effects' colour by rarity.</summary>
    private static readonly Color[] RarityColours = [new(0.86f, 0.92f, 1f), new(1f, 0.82f, 0.32f), new(0.9f, 0.45f, 1f)];

    /// <summary>
    /// Each name is a file name, a case in ParticlePicture and the value emitters pass as picture.
    /// A name listed without a case would produce an empty canvas, because that switch has no
    /// default.
    /// </summary>
    private static readonly string[] ParticlePictures = ["spark", "streak", "plus", "arrowUp", "arrowDown", "ring", "bubble", "flame", "bolt", "zzz", "snow", "star"];

    /// <summary>A particle effect: its timer, lifetime and emitters.</summary>
    private sealed record EffectSpec(string Timer, float LifeTime, JsonObject[] Emitters);

    /// <summary>
    /// Evaluated lazily: each picture is drawn and each template serialised when the caller asks
    /// for the next item.
    /// </summary>
    private IEnumerable<(string Path, byte[] File)> EffectResources()
    {
        foreach (var picture in ParticlePictures)
        {
            // Emitter builds its sprite reference from the same root and name, so both places must
            // change together.
            yield return Png(ParticleTextureRoot + picture, ParticlePicture(picture));
        }

        foreach (var (name, design) in Effects())
        {
            // Letter case in the name matters: "poison" and "Poison" are two effects, as are
            // "paralysis" and "Paralysis", and a lookup ignoring case would mix them up.
            yield return (ParticleRoot + name + ".template.json", Utf8(EffectTemplate(name, design)));
        }
    }

    /// <summary>
    /// Yields every effect name with its design. The names are the resource names without folder
    /// and extension, so renaming one moves its file.
    /// </summary>
    private static IEnumerable<(string Name, EffectSpec Spec)> Effects()
    {
        for (var r = 0; r < Rarities.Length; r++)
        {
            var c = RarityColours[r];
            // Runs from 1 to 3 and adds particles as rarity rises: slash_small throws 6 + 2 * more
            // sparks, which gives 8, 10 and 12.
            var more = r + 1;
            foreach (var (part, emitters) in WeaponAttacks(c, more))
            {
                // Part and rarity form the name, for example com_attack_slash_small_01. The 0.8
                // seconds must cover the longest emitter: the machine gun's stream emits for 0.5
                // and its last particle lives 0.25, ending at 0.75.
                yield return ("com_attack_" + part + "_" + Rarities[r], new EffectSpec(OneOff, 0.8f, emitters));
            }

            foreach (var (part, emitters) in WeaponHits(c, more))
            {
                yield return ("com_hit_" + part + "_" + Rarities[r], new EffectSpec(OneOff, 0.8f, emitters));
            }
        }

        // Attribute effects have one look for all rarities, so their names end with the element
        // and carry no number.
        foreach (var (element, attack, hit) in Elements())
        {
            yield return ("com_attack_elm_" + element, new EffectSpec(OneOff, 0.8f, attack));
            yield return ("com_hit_elm_" + element, new EffectSpec(OneOff, 0.8f, hit));
        }

        var green = new Color(0.4f, 1f, 0.5f);
        var purple = new Color(0.7f, 0.35f, 0.9f);
        var amber = new Color(1f, 0.85f, 0.2f);
        // The arguments of Rising are picture, colour, size, count and radius. The glow gets
        // sorting order -1, below the 1 to 3 of the other emitters, so that it stays behind the
        // symbols.
        yield return ("getHP", new EffectSpec(OneOff, 1.2f, [Rising("plus", green, 0.35f, 12, 0.8f), Glow(green, 1.4f, -1)]));
        yield return ("upStatusBuff", new EffectSpec(OneOff, 1.2f, [Rising("arrowUp", new Color(1f, 0.55f, 0.25f), 0.4f, 8, 1f), Glow(new Color(1f, 0.6f, 0.3f), 1.2f, -1)]));
        yield return ("downStatusBuff", new EffectSpec(OneOff, 1.2f, [Falling("arrowDown", new Color(0.35f, 0.55f, 1f), 0.4f, 8), Glow(new Color(0.3f, 0.4f, 0.9f), 1.2f, -1)]));
        yield return ("heal_state", new EffectSpec(OneOff, 1.2f, [Rising("star", new Color(0.7f, 1f, 1f), 0.3f, 14, 0.6f), Ring(new Color(0.6f, 1f, 1f), 0.4f, 2.2f, 0.6f)]));
        yield return ("com_death_zako", new EffectSpec(OneOff, 1.2f, [Puffs(new Color(0.55f, 0.55f, 0.6f, 0.9f), 10, 1f), Burst("spark", Color.White, 0.25f, 12, 3f, 0.3f, 1)]));
        // From here the looping ailments use the other timer. Loop takes size, rate, speed and
        // radius, so poison emits 7 bubbles a second.
        yield return ("poison", new EffectSpec(UntilStopped, 1f, [Loop("bubble", purple, 0.25f, 7f, 0.5f, 0.45f)]));
        yield return ("burn", new EffectSpec(UntilStopped, 1f, [Loop("flame", new Color(1f, 0.5f, 0.15f), 0.35f, 8f, 0.9f, 0.4f)]));
        yield return ("sleep", new EffectSpec(UntilStopped, 1f, [Loop("zzz", new Color(0.55f, 0.7f, 1f), 0.35f, 2.5f, 0.35f, 0.2f)]));
        yield return ("paralysis", new EffectSpec(UntilStopped, 1f, [Flicker("bolt", amber, 0.4f, 10f)]));
        yield return ("stun", new EffectSpec(UntilStopped, 1f, [Halo("star", amber, 0.25f)]));
        // The capitalised names are designs of their own: "Poison" plays once and "PoisonLoop"
        // keeps going, in green where "poison" is purple.
        yield return ("Poison", new EffectSpec(OneOff, 1.5f, [Rising("bubble", new Color(0.55f, 0.9f, 0.3f), 0.3f, 14, 0.7f)]));
        yield return ("PoisonLoop", new EffectSpec(UntilStopped, 1f, [Loop("bubble", new Color(0.55f, 0.9f, 0.3f), 0.25f, 5f, 0.6f, 0.5f)]));
        yield return ("Paralysis", new EffectSpec(OneOff, 1.5f, [Burst("bolt", amber, 0.45f, 8, 1.5f, 0.5f, 1)]));
        yield return ("Freeze", new EffectSpec(OneOff, 1.5f, [Burst("snow", new Color(0.7f, 0.95f, 1f), 0.35f, 16, 1.2f, 1f, 1), Glow(new Color(0.5f, 0.85f, 1f), 1.6f, -1)]));
        yield return ("blindSmoke", new EffectSpec(OneOff, 1.5f, [Puffs(new Color(0.15f, 0.12f, 0.2f, 0.85f), 16, 1.4f)]));
    }

    /// <summary>The attack effects at the attacker, by category part; the party faces left.</summary>
    private static IEnumerable<(string Part, JsonObject[] Emitters)> WeaponAttacks(Color c, int more)
    {
        // Each part puts its main shape first, since the first emitter becomes the root of the
        // template and the rest become its children.
        yield return ("slash_small", [Swipe(c, 0.5f, 4 + more, 0.25f), Burst("spark", c, 0.15f, 6 + 2 * more, 2.5f, 0.3f, 2)]);
        yield return ("slash_big_long", [Swipe(c, 0.9f, 6 + more, 0.45f), Burst("spark", c, 0.2f, 10 + 2 * more, 3f, 0.45f, 2)]);
        yield return ("slash_big_short", [Swipe(c, 0.9f, 6 + more, 0.18f), Burst("spark", c, 0.25f, 8 + 2 * more, 4f, 0.2f, 2)]);
        yield return ("slash_big", [Swipe(c, 1f, 5 + more, 0.3f), Ring(c, 0.3f, 1.6f, 0.3f)]);
        // Directions are in degrees, with 90 up and 180 left, so the shots leave towards the side
        // the party faces. The last number is the spread: 40 scatters the handgun's sparks, while
        // the rifle's 6 keeps its streaks nearly in line.
        yield return ("handgun", [Muzzle(c, 0.45f, 2f), Burst("spark", c, 0.12f, 4 + more, 3f, 0.2f, 2, 180f, 40f)]);
        yield return ("rifle", [Muzzle(c, 0.55f, 1.8f), Burst("streak", c, 0.5f, 2 + more, 9f, 0.2f, 2, 180f, 6f)]);
        // A stream replaces the burst so that the fire lasts half a second. At the highest rarity
        // the rate is 30 + 10 * 3 = 60 a second, about 30 sparks in all.
        yield return ("machinegun", [Muzzle(c, 0.4f, 1.5f), Stream("spark", c, 0.14f, 30 + 10 * more, 6f, 0.5f, 180f, 20f)]);
    }

    /// <summary>The hit effects at the target, by category part.</summary>
    private static IEnumerable<(string Part, JsonObject[] Emitters)> WeaponHits(Color c, int more)
    {
        yield return ("slash", [Swipe(c, 0.8f, 6 + more, 0.3f), Burst("spark", c, 0.18f, 10 + 3 * more, 3.5f, 0.35f, 2)]);
        yield return ("blow", [Ring(c, 0.3f, 1.8f + 0.3f * more, 0.3f), Burst("star", c, 0.3f, 5 + more, 2.5f, 0.35f, 2)]);
        yield return ("handgun", [Burst("star", c, 0.35f, 2, 0.3f, 0.2f, 2), Burst("spark", c, 0.12f, 6 + 2 * more, 2.5f, 0.25f, 1)]);
        yield return ("rifle", [Burst("star", c, 0.5f, 2, 0.3f, 0.25f, 2), Ring(c, 0.2f, 1.2f, 0.25f), Burst("spark", c, 0.14f, 8 + 2 * more, 4f, 0.3f, 1)]);
        // Both emitters stream for 0.45 seconds over the full circle, giving repeated impacts
        // where the other parts have one. Rarity raises the rate of the stars; the sparks stay at
        // 40 a second.
        yield return ("machinegun", [Stream("star", c, 0.25f, 20 + 6 * more, 0.4f, 0.45f, 90f, 360f), Stream("spark", c, 0.1f, 40, 2.5f, 0.45f, 90f, 360f)]);
    }

    /// <summary>
    /// Gives each element a pair of emitter arrays, first for the attacker and then for the target.
    /// The element text becomes the end of both resource names, so its spelling is part of the
    /// path.
    /// </summary>
    private static IEnumerable<(string Element, JsonObject[] Attack, JsonObject[] Hit)> Elements()
    {
        var fire = new Color(1f, 0.45f, 0.1f);
        var water = new Color(0.3f, 0.65f, 1f);
        var wind = new Color(0.45f, 1f, 0.6f);
        var thunder = new Color(1f, 0.95f, 0.3f);
        yield return ("fire", [Rising("flame", fire, 0.3f, 8, 0.4f)], [Burst("flame", fire, 0.45f, 14, 2f, 0.5f, 2), Glow(new Color(1f, 0.3f, 0.05f), 1.4f, -1)]);
        yield return ("water", [Falling("bubble", water, 0.2f, 10)], [Burst("bubble", water, 0.3f, 16, 2.2f, 0.5f, 2), Ring(water, 0.3f, 1.8f, 0.4f)]);
        yield return ("wind", [Burst("streak", wind, 0.4f, 8, 3f, 0.3f, 1, 90f, 60f)], [Burst("streak", wind, 0.6f, 14, 4f, 0.45f, 2, 0f, 360f), Ring(wind, 0.2f, 2f, 0.35f)]);
        yield return ("thander", [Stream("bolt", thunder, 0.35f, 20f, 0.1f, 0.4f, 90f, 360f)], [Burst("bolt", thunder, 0.6f, 6, 1.2f, 0.4f, 2), Burst("spark", thunder, 0.15f, 18, 4f, 0.3f, 3)]);
    }

    /// <summary>
    /// A burst of streaks thrown up and to the left, at 135 degrees within a spread of 30, which
    /// reads as one stroke instead of an explosion.
    /// </summary>
    private static JsonObject Swipe(Color c, float size, int count, float life) => Burst("streak", c, size, count, 1.2f, life, 2, 135f, 30f);

    /// <summary>
    /// Two motionless stars that grow by the factor grow while fading. For the handgun that is 0.45
    /// to 0.9, or 0.72 to 1.44 after scaling.
    /// </summary>
    private static JsonObject Muzzle(Color c, float size, float grow) => Emitter("star", c, size, size * grow, 0f, 0.3f, 0, 2, 0.1f, false, 0f, 0f, 0f, 0f, 3);

    /// <summary>
    /// Releases count particles at once with a rate of 0, each shrinking to 0.3 of its size. The
    /// defaults send them in every direction; callers wanting a jet pass direction and spread.
    /// </summary>
    private static JsonObject Burst(string picture, Color c, float size, int count, float speed, float life, int order, float direction = 90f, float spread = 360f) =>
        Emitter(picture, c, size, size * 0.3f, speed, life, 0, count, 0.1f, false, 0f, 0.1f, direction, spread, order);

    /// <summary>
    /// The counterpart of Burst: no initial burst, only a rate held for duration. Particles live
    /// 0.25 seconds, so the effect's lifetime should be at least duration plus 0.25.
    /// </summary>
    private static JsonObject Stream(string picture, Color c, float size, float rate, float speed, float duration, float direction, float spread) =>
        Emitter(picture, c, size, size * 0.4f, speed, 0.25f, rate, 0, duration, false, 0f, 0.15f, direction, spread, 2);

    /// <summary>
    /// Mixes a burst with a stream so that symbols show at once and keep coming. A count of 12
    /// gives 6 at the start and 18 a second for 0.6 seconds, about 17 in all, so count is a measure
    /// and not the exact total. The halving is integer division.
    /// </summary>
    private static JsonObject Rising(string picture, Color c, float size, int count, float radius) =>
        Emitter(picture, c, size, size * 0.6f, 1.2f, 0.9f, count * 1.5f, count / 2, 0.6f, false, 0.8f, radius, 90f, 30f, 2);

    /// <summary>
    /// Mirrors Rising with direction 270 and negative gravity, which pulls the symbols down faster
    /// as they go. The radius is fixed at 0.6.
    /// </summary>
    private static JsonObject Falling(string picture, Color c, float size, int count) =>
        Emitter(picture, c, size, size * 0.6f, 1f, 0.9f, count * 1.5f, count / 2, 0.6f, false, -1.5f, 0.6f, 270f, 30f, 2);

    /// <summary>
    /// One still particle without a picture, swelling from 0.6 of its size to full size. Its own
    /// alpha of 0.55 replaces the one in the colour passed in.
    /// </summary>
    private static JsonObject Glow(Color c, float size, int order) =>
        Emitter(null, c.WithAlpha(0.55f), size * 0.6f, size, 0f, 0.6f, 0, 1, 0.1f, false, 0f, 0f, 0f, 0f, order);

    /// <summary>
    /// One ring that widens from size to endSize in place; speed and radius are 0 so that it stays
    /// centred.
    /// </summary>
    private static JsonObject Ring(Color c, float size, float endSize, float life) =>
        Emitter("ring", c, size, endSize, 0f, life, 0, 1, 0.1f, false, 0f, 0f, 0f, 0f, 1);

    /// <summary>
    /// Pictureless like Glow, but many particles drift outwards and double in size, which gives
    /// smoke. The colour's alpha is kept, so callers set the density there.
    /// </summary>
    private static JsonObject Puffs(Color c, int count, float size) =>
        Emitter(null, c, size * 0.5f, size, 0.6f, 0.9f, 0, count, 0.1f, false, 0.5f, 0.5f, 90f, 360f, 1);

    /// <summary>
    /// Emits without end, and particles live 1.2 seconds, so about rate * 1.2 are alive at a time:
    /// 8 or so for poison's rate of 7.
    /// </summary>
    private static JsonObject Loop(string picture, Color c, float size, float rate, float speed, float radius) =>
        Emitter(picture, c, size, size * 0.7f, speed, 1.2f, rate, 0, 1f, true, 0.2f, radius, 90f, 25f, 2);

    /// <summary>
    /// A life of 0.15 seconds and almost no speed make particles blink at random places instead of
    /// travelling. At a rate of 10, one or two show at a time.
    /// </summary>
    private static JsonObject Flicker(string picture, Color c, float size, float rate) =>
        Emitter(picture, c, size, size * 0.8f, 0.1f, 0.15f, rate, 0, 1f, true, 0f, 0.5f, 90f, 360f, 2);

    /// <summary>
    /// Eight particles a second living 0.8 seconds keep about six around the unit, spread over the
    /// full circle.
    /// </summary>
    private static JsonObject Halo(string picture, Color c, float size) =>
        Emitter(picture, c, size, size * 0.5f, 0.25f, 0.8f, 8f, 0, 1f, true, 0f, 0.5f, 0f, 360f, 2);

    /// <summary>
    /// The one place where emitters become JSON. Lengths, speeds and gravity are multiplied by
    /// EffectScale, so 0.5 becomes 0.8; times, rates, counts and angles pass unchanged. The end
    /// colour is the start colour at alpha 0, so every particle fades out. Callers pass unscaled
    /// values, or the scale would apply twice.
    /// </summary>
    private static JsonObject Emitter(string? picture, Color c, float size, float endSize, float speed, float life, float rate, int burst, float duration, bool loop,
        float gravity, float radius, float direction, float spread, int order)
    {
        var fields = new JsonObject
        {
            ["SortingOrder"] = order,
            ["Settings"] = new JsonObject
            {
                ["Duration"] = duration,
                ["Looping"] = loop,
                ["StartLifetime"] = life,
                ["StartSpeed"] = speed * EffectScale,
                ["StartSize"] = size * EffectScale,
                ["EndSize"] = endSize * EffectScale,
                ["StartColor"] = ColourNode(c),
                ["EndColor"] = ColourNode(c.WithAlpha(0f)),
                ["RateOverTime"] = rate,
                ["Burst"] = burst,
                ["GravityY"] = gravity * EffectScale,
                ["ShapeRadius"] = radius * EffectScale,
                ["Direction"] = direction,
                ["Spread"] = spread,
                ["MaxParticles"] = 120,
            },
        };
        // Without a picture the Sprite field is left out altogether, and the node is named "glow".
        if (picture is not null)
        {
            fields["Sprite"] = new JsonObject { ["asset"] = ParticleTextureRoot + picture };
        }

        return new JsonObject
        {
            ["name"] = picture ?? "glow",
            ["components"] = new JsonArray(new JsonObject { ["type"] = "Nocthelm.Engine.Animation.ParticleSystem", ["fields"] = fields }),
        };
    }

    /// <summary>
    /// Builds a new node on each call, which is needed because a JsonNode can have only one parent
    /// and both the start and the end colour go into the same settings.
    /// </summary>
    private static JsonObject ColourNode(Color c) => new() { ["R"] = c.R, ["G"] = c.G, ["B"] = c.B, ["A"] = c.A };

    /// <summary>The effect's root carries its timer and the first emitter; the others are its children.</summary>
    private static string EffectTemplate(string name, EffectSpec design)
    {
        // A design needs at least one emitter; an empty array would throw here.
        var first = design.Emitters[0];
        // The array already belongs to the emitter's node, and adding a JsonNode that has a parent
        // throws, so a clone goes into the new root. The root takes the effect's name, and the
        // first emitter's own name is dropped.
        var components = (JsonArray)first["components"]!.DeepClone();
        components.Add(new JsonObject { ["type"] = design.Timer, ["fields"] = new JsonObject { ["lifeTime"] = design.LifeTime } });
        var root = new JsonObject { ["name"] = name, ["components"] = components };
        // A design with a single emitter gets no children key at all.
        if (design.Emitters.Length > 1)
        {
            root["children"] = new JsonArray(design.Emitters.Skip(1).Select(e => (JsonNode)e.DeepClone()).ToArray());
        }

        return root.ToJsonString();
    }

    /// <summary>A white particle picture, tinted by its emitter.</summary>
    private PlaceholderCanvas ParticlePicture(string picture)
    {
        // White lets the emitter's StartColor come through unchanged when it tints the picture.
        var white = new Color32(255, 255, 255, 255);
        var canvas = new PlaceholderCanvas(64, 64);
        switch (picture)
        {
            // Polygon corners go through V and count to 32, while FillRect and FillEllipse take
            // real pixels up to 64. Y grows downwards in both.
            case "spark":
                canvas.FillPolygon(white, V(16, 2), V(19, 16), V(16, 30), V(13, 16));
                canvas.FillPolygon(white, V(2, 16), V(16, 13), V(30, 16), V(16, 19));
                break;
            case "star":
                // The same cross as the spark with arms 20 pixels wide at the middle instead of
                // 12, and a disc over the centre.
                canvas.FillPolygon(white, V(16, 1), V(21, 16), V(16, 31), V(11, 16));
                canvas.FillPolygon(white, V(1, 16), V(16, 11), V(31, 16), V(16, 21));
                canvas.FillEllipse(32, 32, 12, 12, white);
                break;
            case "streak":
                canvas.FillPolygon(white, V(2, 29), V(6, 30), V(30, 3), V(27, 2));
                break;
            case "plus":
                canvas.FillRect(24, 8, 16, 48, white);
                canvas.FillRect(8, 24, 48, 16, white);
                break;
            case "arrowUp":
                canvas.FillPolygon(white, V(16, 2), V(29, 16), V(3, 16));
                canvas.FillRect(22, 32, 20, 28, white);
                break;
            case "arrowDown":
                canvas.FillPolygon(white, V(3, 16), V(29, 16), V(16, 30));
                canvas.FillRect(22, 4, 20, 28, white);
                break;
            case "ring":
                // Draws the outline as overlapping dots. Forty-eight steps on a radius of 26 lie
                // about 3.4 pixels apart, less than a dot's width of 8, so the band closes; its
                // outer edge at 30 stays inside the half-width of 32.
                for (var i = 0; i < 48; i++)
                {
                    var angle = i * MathF.PI * 2f / 48f;
                    canvas.FillEllipse(32 + 26 * MathF.Cos(angle), 32 + 26 * MathF.Sin(angle), 4f, 4f, white);
                }

                break;
            case "bubble":
                for (var i = 0; i < 36; i++)
                {
                    var angle = i * MathF.PI * 2f / 36f;
                    canvas.FillEllipse(32 + 24 * MathF.Cos(angle), 32 + 24 * MathF.Sin(angle), 3.2f, 3.2f, white);
                }

                canvas.FillEllipse(22, 22, 6, 6, white);
                break;
            case "flame":
                // The triangle's base is at pixel row 38, where the disc is slightly wider than
                // the base, so the outline runs on without a step.
                canvas.FillEllipse(32, 42, 18, 18, white);
                canvas.FillPolygon(white, V(7.5f, 19), V(16, 1), V(24.5f, 19));
                break;
            case "bolt":
                // The three pieces overlap by one grid unit, rows 14 to 15 and 17 to 18, so that
                // no gap shows between them.
                canvas.FillPolygon(white, V(18, 1), V(22, 1), V(14, 15), V(9, 15));
                canvas.FillPolygon(white, V(9, 14), V(22, 14), V(20, 18), V(8, 18));
                canvas.FillPolygon(white, V(17, 17), V(21, 17), V(12, 31), V(10, 31));
                break;
            case "zzz":
                // Each particle carries a single Z; the row of them comes from the looping
                // emitter.
                Write(canvas, "Z", 56, 32, 32, white);
                break;
            case "snow":
                canvas.FillRect(30, 4, 6, 56, white);
                canvas.FillPolygon(white, V(4, 8), V(6, 6), V(28, 24), V(26, 26));
                canvas.FillPolygon(white, V(26, 6), V(28, 8), V(6, 26), V(4, 24));
                break;
        }

        return canvas;
    }

    // Corners are written on a 32-pixel grid and drawn at twice that size.
    private static Vector2 V(float x, float y) => new(x * 2f, y * 2f);
}
