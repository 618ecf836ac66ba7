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
        where TEnum : struct, Enum =>
        TryReadDefined(raw, notDefinedWarning, out value) && (raw != 0 || Fail(emptyWarning));

    /// <inheritdoc cref="TryReadEnum{TEnum}(int, string, string, out TEnum)"/>
    public static bool TryReadEnum<TEnum>(uint raw, string notDefinedWarning, string emptyWarning, out TEnum value)
        where TEnum : struct, Enum =>
        TryReadDefined(raw, notDefinedWarning, out value) && (raw != 0 || Fail(emptyWarning));

    /// <summary>
    /// Reads an enumeration value whose empty member is allowed: a number that is not a member logs the warning
    /// followed by the number and fails; a member, 0 included, is copied.
    /// </summary>
    public static bool TryReadDefined<TEnum>(int raw, string notDefinedWarning, out TEnum value)
        where TEnum : struct, Enum => TryReadDefined(raw, raw.ToString(CultureInfo.InvariantCulture), notDefinedWarning, out value);

    /// <inheritdoc cref="TryReadDefined{TEnum}(int, string, out TEnum)"/>
    public static bool TryReadDefined<TEnum>(uint raw, string notDefinedWarning, out TEnum value)
        where TEnum : struct, Enum => TryReadDefined(raw, raw.ToString(CultureInfo.InvariantCulture), notDefinedWarning, out value);

    /// <summary>
    /// Reads a group of enumeration values as one check: first every value's membership in order (the first that
    /// is not a member logs its warning followed by the number), then all copies are set, then the first empty
    /// member fails. The warnings hold {0} for the value's place in the group, counted from 1.
    /// </summary>
    public static bool TryReadEnumGroup<TEnum>(int[] raws, string notDefinedWarning, string emptyWarning, TEnum[] copies)
        where TEnum : struct, Enum
    {
        for (var i = 0; i < raws.Length; i++)
        {
            if (!Enum.IsDefined(typeof(TEnum), raws[i]))
            {
                return Fail(Numbered(notDefinedWarning, i) + raws[i].ToString(CultureInfo.InvariantCulture));
            }
        }

        for (var i = 0; i < raws.Length; i++)
        {
            copies[i] = (TEnum)Enum.ToObject(typeof(TEnum), raws[i]);
        }

        var empty = Array.IndexOf(raws, 0);
        return empty < 0 || Fail(Numbered(emptyWarning, empty));
    }

    /// <summary>Logs the warning and fails.</summary>
    public static bool Fail(string warning)
    {
        Log.Warning(warning);
        return false;
    }

    /// <summary>An id that must be set: 0 logs the warning and fails.</summary>
    public static bool NotZero(uint id, string warning) => id != 0 || Fail(warning);

    /// <inheritdoc cref="NotZero(uint, string)"/>
    public static bool NotZero(int id, string warning) => id != 0 || Fail(warning);

    /// <inheritdoc cref="NotZero(uint, string)"/>
    public static bool NotZero(long id, string warning) => id != 0 || Fail(warning);

    /// <summary>A list that must hold something: a missing or empty one logs the warning and fails.</summary>
    public static bool NotEmpty<T>(List<T>? list, string warning) => list is { Count: > 0 } || Fail(warning);

    /// <summary>A list of ids in which 0 is a fault; a missing list passes.</summary>
    public static bool NoZero(List<uint>? ids, string warning) => ids is null || !ids.Contains(0) || Fail(warning);

    /// <summary>The typed copy of an id where 0 means none.</summary>
    public static uint? OptionalId(uint raw) => raw != 0 ? raw : null;

    /// <summary>A server date text read as the server time is read; none when it is empty or no date.</summary>
    public static DateTime? OptionalDate(string? text) =>
        !string.IsNullOrEmpty(text) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : null;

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
            if (!RowValid(rows[i], validation))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The records' own checks, from the last to the first.</summary>
    public static bool AllRowsValid<TRow>(List<TRow>? rows) where TRow : IRecord => AllRowsValid(rows, r => r.Validation());

    /// <summary>The records' own checks from the first to the last, where a record says its list runs that way.</summary>
    public static bool AllRowsValidInOrder<TRow>(List<TRow>? rows, Func<TRow, bool> validation)
    {
        if (rows is null)
        {
            return true;
        }

        foreach (var row in rows)
        {
            if (!RowValid(row, validation))
            {
                return false;
            }
        }

        return true;
    }

    /// <inheritdoc cref="AllRowsValidInOrder{TRow}(List{TRow}?, Func{TRow, bool})"/>
    public static bool AllRowsValidInOrder<TRow>(List<TRow>? rows) where TRow : IRecord =>
        AllRowsValidInOrder(rows, r => r.Validation());

    /// <summary>
    /// Runs the rows' checks from the last row to the first and removes each row that fails (a null row too),
    /// logging the warning for it; the list itself never fails.
    /// </summary>
    public static void DropInvalidRows<TRow>(List<TRow> rows, string warning) where TRow : IRecord
    {
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] is null || !rows[i].Validation())
            {
                Log.Warning(warning);
                rows.RemoveAt(i);
            }
        }
    }

    private static string Numbered(string warning, int index) =>
        warning.Replace("{0}", (index + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static bool RowValid<TRow>(TRow row, Func<TRow, bool> validation) =>
        row is null ? Fail("row is null") : validation(row);

    private static bool TryReadDefined<TEnum>(object raw, string rawText, string notDefinedWarning, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        if (!Enum.IsDefined(typeof(TEnum), raw))
        {
            return Fail(notDefinedWarning + rawText);
        }

        value = (TEnum)Enum.ToObject(typeof(TEnum), raw);
        return true;
    }
}
