using System.Globalization;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Messages;

public sealed class AssetCommandRequestTests : IDisposable
{
    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    // Each request as built by its constructor, and the text after the base fields it is signed and sent as.
    public static TheoryData<string, string> Requests => new()
    {
        { "CharacterMix", "\"tcid\":11,\"hp\":1,\"str\":2,\"vit\":3,\"dex\":4,\"agi\":5,\"mnd\":0" },
        { "CharacterEvolution", "\"tcid\":11,\"rk\":6" },
        { "CharacterAbility", "\"tcid\":11,\"lv\":3" },
        { "CharacterSpUnlock", "\"tcid\":11,\"spno\":2" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestPutsTheBaseFieldsFirstThenItsKeysInOrder(string command, string keys)
    {
        var ticks = WireHost.Start.Ticks.ToString(CultureInfo.InvariantCulture);

        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{ticks}\",\"id\":7,{keys}}}", Build[command]().ToJSON());
    }

    private static Dictionary<string, Func<APIPostRequest>> Build => new()
    {
        ["CharacterMix"] = () => new CharacterMixRequest(7, 11, 1, 2, 3, 4, 5, 0),
        ["CharacterEvolution"] = () => new CharacterEvolutionRequest(7, 11, 6),
        ["CharacterAbility"] = () => new CharacterAbilityRequest(7, 11, 3),
        ["CharacterSpUnlock"] = () => new CharacterSpUnlockRequest(7, 11, 2),
    };
}
