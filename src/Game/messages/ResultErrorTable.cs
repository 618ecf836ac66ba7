namespace Nocthelm.Messages;

/// <summary>
/// The result codes a command knows: the words its warning starts with (such as "Transfer Error["), the title of
/// its dialogs, and one row per code.
/// </summary>
public sealed record ResultErrorTable(string LogWords, string Title, params ResultErrorRow[] Rows)
{
    public ResultErrorRow? Find(APIResultCode code) => Array.Find(Rows, r => r.Code == code);
}
