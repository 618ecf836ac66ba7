using Nocthelm.Messages;

namespace Nocthelm.Store;

// The last gift state the server sent; held as received.
public partial class DataManager
{
    private CharacterGiftInfoResponse? characterGiftInfo;

    /// <summary>The held gift state; no screen reads it.</summary>
    internal CharacterGiftInfoResponse? CharacterGiftInfo => characterGiftInfo;

    public void UpdateCharacterGiftInfoResponse(CharacterGiftInfoResponse? response)
    {
        if (response is not null)
        {
            characterGiftInfo = response;
        }
    }
}
