/*
 * Compares census counts taken before and after objects are made, destroyed or dropped. Working
 * with differences keeps the tests independent of whatever was already counted when they began.
 * ObjectCensus.Start comes first in each test, and a Host.Step follows the Destroy calls before
 * the final count.
 */
using System.Runtime.CompilerServices;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Tests.Core;

/// <summary>The census counts what is still held and not destroyed, and never holds anything itself.</summary>
public sealed class ObjectCensusTests : HostFixture
{
    [Fact]
    public void OnlyHeldUndestroyedTexturesSoundsAndObjectsAreCounted()
    {
        ObjectCensus.Start();
        var before = ObjectCensus.Count();

        var held = new Texture2D(4, 4);
        var destroyed = new Texture2D(4, 4);
        var clip = AudioClip.Create("tone", new float[8], 1, 8000);
        var root = new GameObject("Root");
        new GameObject("Child").Transform.SetParent(root.Transform);
        var copy = EngineObject.Instantiate(root);
        var gone = new GameObject("Gone");
        EngineObject.Destroy(destroyed);
        EngineObject.Destroy(gone);
        Host.Step();
        DropUnheld();

        var after = ObjectCensus.Count();
        // One texture and one sound are still held. The four objects are Root, Child and the
        // copies of both that Instantiate made; Gone was destroyed.
        Assert.Equal((before.Textures + 1, before.Sounds + 1, before.Objects + 4), after);
        // Without this use after the count, the runtime could treat the locals as dead and collect
        // them too early.
        GC.KeepAlive((held, clip, copy));
    }

    [Fact]
    public void ATreeDestroyedAndForgottenLeavesTheCountWhereItWas()
    {
        ObjectCensus.Start();
        var before = ObjectCensus.Count();
        var root = new GameObject("Screen");
        for (var i = 0; i < 5; i++)
        {
            new GameObject("Row" + i).Transform.SetParent(root.Transform);
        }
        Assert.Equal(before.Objects + 6, ObjectCensus.Count().Objects);

        EngineObject.Destroy(root);
        Host.Step();
        Assert.Equal(before, ObjectCensus.Count());
    }

    // Made and let go of in a frame of its own, so that nothing on this method's stack holds them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropUnheld()
    {
        _ = new Texture2D(2, 2);
        _ = AudioClip.Create("dropped", new float[4], 1, 8000);
    }
}
