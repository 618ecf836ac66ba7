using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Messages;

/// <summary>Answer of DeckEdit: nothing beyond the base.</summary>
public class DeckEditResponse : APIResponse
{
    /// <summary>Warns of an unknown character, then leaves every code to the data-error dialog.</summary>
    public override IEnumerator ResultErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        if (ResultCode == APIResultCode.InvalidCharacterDataId)
        {
            Log.Warning("Deck Edit Error[InvalidCharacterDataId]");
        }

        return base.ResultErrorHandling(requestError, resultCode, apiNumber);
    }
}
