using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>The checks that record validations share; each logs one warning when it fails.</summary>
internal static class RecordChecks
{
    /// <summary>
    /// Reads an enumeration value: a number that is not a member logs the warning followed by the number and
    /// fails; a member is copied at once, and the empty member then fails with its own warning.
    /// </summary>
    public static bool TryReadEnum<TEnum>(int raw, string notDefinedWarning, string emptyWarning, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        if (!Enum.IsDefined(typeof(TEnum), raw))
        {
            Log.Warning(notDefinedWarning + raw.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        value = (TEnum)Enum.ToObject(typeof(TEnum), raw);
        if (raw == 0)
        {
            Log.Warning(emptyWarning);
            return false;
        }

        return true;
    }

    /// <summary>Logs the warning of the first value below 1 and fails; passes when all are at least 1.</summary>
    public static bool AllAtLeastOne(params (int Value, string Warning)[] checks)
    {
        foreach (var (value, warning) in checks)
        {
            if (value < 1)
            {
                Log.Warning(warning);
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Runs the rows' checks from the last row to the first; false at the first row that fails. A null row (a
    /// JSON null in the list) fails too.
    /// </summary>
    public static bool AllRowsValid<TRow>(List<TRow>? rows, Func<TRow, bool> validation)
    {
        if (rows is null)
        {
            return true;
        }

        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] is null)
            {
                Log.Warning("row is null");
                return false;
            }

            if (!validation(rows[i]))
            {
                return false;
            }
        }

        return true;
    }
}
