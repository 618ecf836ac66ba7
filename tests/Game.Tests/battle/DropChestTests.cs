/*
 * Lets a hand-wired enemy drop its chests and checks how many appear, where they lie and what is
 * counted. The constructor connects the enemy to a chest manager, three labels, a field and a box
 * template; a test then fills battleDrops, calls SetDropItem and steps the host. The first box
 * exists right after the call and later ones come with later frames, so a test must step before it
 * counts. Boxes finds the results by name under the field.
 */
using System.Text.Json;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>A dying enemy's chests from the committed chest resources, counted on the battle screen's labels.</summary>
public sealed class DropChestTests : IDisposable
{
    private readonly BattleHost host = new();
    private readonly EnemyCharacterController enemy;
    private readonly DropItemIconManager chests;
    private readonly Transform field;
    private readonly Camera camera;

    public DropChestTests()
    {
        BuiltInResources.Use();
        var layout = new GameObject("Layout").AddComponent<BattleLayoutManager>();
        layout.woodText = Label("Wood");
        layout.shilverText = Label("Silver");
        layout.goldText = Label("Gold");
        chests = new GameObject("DropItemIconManager").AddComponent<DropItemIconManager>();
        chests.battleLayoutManager = layout;
        chests.Initialize();
        field = new GameObject("ChestParent").Transform;
        camera = new GameObject("BattleCamera").AddComponent<Camera>();
        var box = new GameObject("TreasureBox", typeof(RectTransform), typeof(Canvas));
        var canvas = box.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        box.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        // The template is inactive and is not a child of the field, so Boxes never counts it. A
        // box made from it becomes visible only when the drop code switches it on.
        box.SetActive(false);
        enemy = new GameObject("Enemy").AddComponent<EnemyCharacterController>();
        enemy.dropItemIconManager = chests;
        enemy.objectBaseTF = field;
        enemy.treasureBoxObject = box;
        enemy.realEnemyData = new RealEnemyData();
    }

    [Fact]
    public void DropsOfWoodGoldAndGoldLeaveThreeChestsOverThreeFramesCountedByKind()
    {
        enemy.realEnemyData!.battleDrops = [Drop(1), Drop(3), Drop(3)];
        // The queued numbers stand in for random ones and are used up in order, one per drop. They
        // come back as the boxes' X positions.
        host.Random.Floats.Enqueue(-10f);
        host.Random.Floats.Enqueue(4f);
        host.Random.Floats.Enqueue(10f);

        enemy.SetDropItem();
        // Counted before any step, which shows that the first chest does not wait for a frame.
        var counts = new List<int> { Boxes().Count };
        host.Host.Step();
        counts.Add(Boxes().Count);
        host.Host.Step();
        counts.Add(Boxes().Count);

        Assert.Equal([1, 2, 3], counts);
        Assert.Equal([-10f, 4f, 10f], Boxes().Select(b => b.LocalPosition.X));
        Assert.All(Boxes(), b => Assert.True(b.GameObject.ActiveSelf && b.GetChild(0).GetComponent<Image>()!.Sprite is not null));
        // Rarity 1 counts as wood, 2 as silver and 3 as gold, so drops of 1, 3 and 3 read 1, 0 and
        // 2.
        Assert.Equal(
            ("× 1", "× 0", "× 2"),
            (chests.battleLayoutManager!.woodText!.Text, chests.battleLayoutManager.shilverText!.Text, chests.battleLayoutManager.goldText!.Text));
    }

    [Fact]
    public void ADropTheMastersLackIsSkippedAndARarityWithoutAChestIsLoggedAndNotCounted()
    {
        enemy.realEnemyData!.battleDrops = [null, Drop(0), Drop(2)];

        enemy.SetDropItem();
        host.Host.StepFrames(3);

        Assert.Equal(["treasureObject is null. Rarity:0"], host.Errors);
        // The null drop makes no box at all. The drop of rarity 0 does leave a box, but an
        // inactive one, and adds to no counter; the drop after them is still handled.
        Assert.Equal([false, true], Boxes().Select(b => b.GameObject.ActiveSelf));
        Assert.Equal((0, 1, 0), (chests.woodValue, chests.silverValue, chests.goldValue));
    }

    [Fact]
    public void AChestLiesJustBehindItsEnemyAmongTheFieldRenderers()
    {
        var skeleton = enemy.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.SortingOrder = 300;
        enemy.skeletonAnimation = skeleton;
        enemy.Transform.LocalPosition = enemy.Transform.LocalPosition with { Y = -300f };
        var nearer = new GameObject("NearerEnemy").AddComponent<SpriteRenderer>();
        // This renderer gets order 299, the same as the chest will have (300 - 1), so the check
        // also fixes how the tie is settled: this renderer first, then the chest, then the enemy's
        // skeleton.
        nearer.SortingOrder = 299;
        enemy.realEnemyData!.battleDrops = [Drop(2)];

        enemy.SetDropItem();
        host.Host.Step();

        var box = Boxes().Single().GetComponent<Canvas>()!;
        Assert.Equal(299, box.SortingOrder);
        Assert.Equal([nearer, box, skeleton], WorldRenderer.Current.SortedFor(camera).OfType<Component>());
    }

    [Fact]
    public void EachChestPictureIsItsOwn()
    {
        var pictures = Enumerable.Range(1, 3)
            .Select(r => Resources.Load<GameObject>("BattleGame/Prefab/DropTreasure_" + r)!)
            .Select(t => (t.GetComponent<Image>()!.Sprite!.Texture.Pixels, t.GetComponent<DropItemController>()))
            .ToList();

        Assert.All(pictures, p => Assert.NotNull(p.Item2));
        // The pixels are compared as hex text because Distinct would compare byte arrays by
        // reference and find three different ones even if the pictures were equal.
        Assert.Equal(3, pictures.Select(p => Convert.ToHexString(p.Item1)).Distinct().Count());
    }

    public void Dispose() => host.Dispose();

    private List<Transform> Boxes() => Enumerable.Range(0, field.ChildCount).Select(field.GetChild).Where(c => c.GameObject.Name.StartsWith("TreasureBox", StringComparison.Ordinal)).ToList();

    private static BattleDrop Drop(int rarity)
    {
        // The drop is made from JSON, as a record would arrive, and has to pass Validation, so a
        // bad record fails here and not as a missing chest later.
        var drop = JsonSerializer.Deserialize<BattleDrop>($$"""{"dpid":1,"itp":2,"itpid":0,"cnt":100,"rare":{{rarity}}}""")!;
        Assert.True(drop.Validation());
        return drop;
    }

    private static Label Label(string name) => UINode.Create(name).Add<Label>();
}
