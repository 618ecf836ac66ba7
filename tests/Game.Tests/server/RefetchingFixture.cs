using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Server;

/// <summary>An answer whose one known code makes the user info and the item list stale, and another that ends at the title.</summary>
public sealed class RefetchingFixture : APIResponse
{
    public const int Stale = 16;
    public const int ToTitle = 48;

    private static readonly ResultErrorTable Errors = new(
        "Fixture Error[",
        "テストエラー",
        new ResultErrorRow(APIResultCode.ShortageOfPoint, "古い", false, RefetchTypes.UserInfo, RefetchTypes.ItemList),
        new ResultErrorRow(APIResultCode.InvalidQuestId, "終わり", true));

    protected override ResultErrorTable ResultErrors => Errors;
}
