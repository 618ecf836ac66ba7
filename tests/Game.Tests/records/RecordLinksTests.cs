using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Records;

public sealed class RecordLinksTests : IDisposable
{
    private readonly Server.WireHost wire = new();

    public void Dispose() => wire.Dispose();

    private static readonly Func<IMasterLinks, object?>[] SettingsValues =
    [
        m => m.SubWeaponBonusRatio,
        m => m.WeaponExpRatio,
        m => m.WeaponExpBonusRatio,
        m => m.MaxWeaponLimitCount,
        m => m.IsMasterLoadCompleted,
        m => m.GetWeaponAptitudeRatio(WeaponAptitudeTypes.S),
        m => m.GetWeaponAptitudeRatio(WeaponAptitudeTypes.Undefined),
        m => m.GetWeaponAptitudeImproveCostCount(WeaponAptitudeTypes.A),
        m => m.GetWeaponOfId(101),
        m => m.GetWeaponRarityInfo(RarityTypes.B),
    ];

    public static TheoryData<int> SettingsValueIndexes => new(Enumerable.Range(0, SettingsValues.Length));

    [Theory]
    [MemberData(nameof(SettingsValueIndexes))]
    public void WithNoLoaderRunningRecordsGetWhatAnUnloadedLoaderAnswers(int index)
    {
        // Must be read before the loader is created, because from then on RequireMasters answers
        // the loader and the comparison would prove nothing.
        var absent = SettingsValues[index](RecordLinks.RequireMasters());

        var loader = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();

        Assert.Same(loader, RecordLinks.RequireMasters());
        Assert.Equal(SettingsValues[index](loader), absent);
    }

    [Fact]
    public void AWeaponAskedForItsValuesBeforeAnyLoaderRunsUsesTheDefaults()
    {
        var weapon = Decode("""{"wid":101,"rk":3,"lv":1,"atk":100,"twid":1,"exp":25}""");

        Assert.Null(RecordLinks.Masters);
        Assert.True(weapon.IsMaxLimitBreak);
        Assert.Equal(13, weapon.MixExp(WeaponCategoryTypes.Sword));
        Assert.Equal(100, weapon.AptitudeAttack(WeaponAptitudeTypes.S));
        Assert.Null(weapon.WeaponMaster);
    }

    [Fact]
    public void ALoaderIsFoundWhereverItRunsAndForgottenOnceDestroyed()
    {
        // The other objects make sure the lookup searches past unrelated ones rather than taking
        // the first it meets.
        for (var i = 0; i < 50; i++)
        {
            new GameObject("Row " + i);
        }
        var loader = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        var store = new GameObject("DataManager").AddComponent<DataManager>();

        Assert.Same(loader, RecordLinks.Masters);
        Assert.Same(store, RecordLinks.Player);

        // The loader must still be found after a scene change, which is carried out by stepping
        // the host.
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        wire.Host.Step();
        Assert.Same(loader, RecordLinks.Masters);

        // The host is stepped before checking so that the destruction has taken effect; a link
        // remembered from earlier must not outlive its loader.
        EngineObject.Destroy(loader.GameObject);
        wire.Host.Step();
        Assert.Null(RecordLinks.Masters);
        Assert.Same(AbsentMasters.Instance, RecordLinks.RequireMasters());
    }

    private static WeaponData Decode(string row)
    {
        var response = new QFResponse<WeaponListResponse>();
        response.FromJsonResponse($$"""{"result":0,"server_time":"2026/12/26 09:30:00","wpnls":[{{row}}]}""");
        Assert.False(response.IsError);
        return response.Data!.WeaponList[0];
    }
}
