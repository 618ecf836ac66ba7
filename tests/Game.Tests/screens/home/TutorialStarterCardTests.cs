using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Screens.Home;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The starter pick's cards show each starter's portrait from the program's own resources, drawn from her design.</summary>
public sealed class TutorialStarterCardTests : IDisposable
{
    private readonly ApiHost api = new();

    public void Dispose() => api.Dispose();

    [Fact]
    public void EachCardShowsItsStartersOwnPortraitFromTheBuiltInResources()
    {
        var screen = BuildPick();

        var portraits = Enumerable.Range(1, 3)
            .Select(i => screen.Transform.Find("CharacterPanel/CharacterButton" + i + "/Portrait")!.GetComponent<Image>()!.Sprite)
            .ToList();

        Assert.All(portraits, p => Assert.Equal((320, 400), (p!.Texture.Width, p.Texture.Height)));
        Assert.Equal(3, portraits.Select(p => p!.Texture).Distinct().Count());
        Assert.Equal(TutorialSprites.Current.Portraits, portraits);
    }

    [Fact]
    public void LeavingThePickLetsTheCourtyardGoButKeepsThePortraitsOfTheResources()
    {
        var screen = BuildPick();
        var art = TutorialSprites.Current;

        EngineObject.Destroy(screen.GameObject);
        api.Wire.Host.Step(1f / 60f);

        Assert.False(art.Background.Texture.IsAlive);
        Assert.All(art.Portraits, p => Assert.True(p!.Texture.IsAlive));
        Assert.NotSame(art, TutorialSprites.Current);
    }

    // The starter pick as the tutorial scene builds it, on a canvas of its own, with the program's own resources.
    private static TutorialContent BuildPick()
    {
        BuiltInResources.Use();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        return TutorialContent.Build(canvas);
    }
}
