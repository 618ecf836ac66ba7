/*
 * Supplies skeleton tests with one small skeleton, kept as JSON text that Data passes to the
 * engine's own parser.
 */
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.Engine.Tests.Skeleton;

/// <summary>A small hand-written skeleton: one bone, one slot, clips of known length.</summary>
internal static class TestSkeletons
{
    /// <summary>
    /// Tests rely on these numbers: "rest" lasts 0.5 s and has no timelines, so the pose stays at
    /// the setup values, and "hit" fires at 0.4 s, halfway through "attack". Changing a size or
    /// offset moves the quads that tests expect.
    /// </summary>
    public const string Json = """
    {
      "name": "test",
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1, "rotation": 0 } ],
      "slots": [ { "name": "body", "bone": "arm", "attachment": "body", "color": "#FFFFFFFF" } ],
      "skins": [ { "name": "default", "attachments": { "body": { "body": { "shape": "rect", "width": 1, "height": 2 } } } } ],
      "animations": [
        { "name": "attack", "duration": 0.8,
          "timelines": [ { "bone": "arm", "property": "rotation", "keys": [ [0, 0], [0.8, 80] ] } ],
          "events": [ { "name": "hit", "time": 0.4, "int": 3 } ] },
        { "name": "idle", "duration": 1.0,
          "timelines": [ { "bone": "arm", "property": "rotation", "keys": [ [0, -20], [1, -20] ] } ] },
        { "name": "rest", "duration": 0.5 }
      ]
    }
    """;

    public static SkeletonData Data() => SkeletonData.FromJson(Json);
}
