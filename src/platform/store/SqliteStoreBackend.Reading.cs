/*
 * Turns the rows of the entries table into StoreValue items for LoadAll, which passes in the
 * writable connection or, failing that, the read-only one. ReadEntries walks the rows and has
 * TryRead convert each by its kind; a row that fails is left out and noted as a warning, so one
 * bad entry does not end the load. The notes wait in the shared _notes list until LoadAll reports
 * them after the read. Describe and Shorten only word those warnings.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Platform.Core;

namespace Platform.Store;

public sealed partial class SqliteStoreBackend
{
    void ReadEntries(SqliteConnection db, Dictionary<string, StoreValue> into)
    {
        // A file with no table yet (made by a tool, or a save never written) holds no entries.
        if (Scalar(db, "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'") is 0L) return;
        using var select = db.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM entries";
        using var r = select.ExecuteReader();
        while (r.Read())
        {
            // SQLite lets a TEXT PRIMARY KEY hold NULL, and GetString would throw on it and end
            // the load.
            if (r.IsDBNull(0))
            {
                Note(LogLevel.Warning, "Skipped a saved entry without a key.");
                continue;
            }
            string key = r.GetString(0);
            string? kind = r.IsDBNull(1) ? null : r.GetString(1);
            if (TryRead(r, kind, out var value)) into[key] = value;
            else Note(LogLevel.Warning, $"Skipped the saved entry '{Shorten(key)}': kind '{Shorten(kind ?? "null")}' with value '{Shorten(Describe(r))}' cannot be read.");
        }
    }

    /// <summary>Reads a row's value as its kind says; values a tool saved as text are accepted when they parse.</summary>
    static bool TryRead(SqliteDataReader r, string? kind, out StoreValue value)
    {
        value = default;
        if (r.IsDBNull(2)) return false;
        object raw = r.GetValue(2);
        switch (kind)
        {
            case "int":
                long l;
                if (raw is long stored) l = stored;
                else if (raw is not string s || !long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out l)) return false;
                // Without this check the cast below could wrap: 3000000000 would load as
                // -1294967296.
                if (l is < int.MinValue or > int.MaxValue) return false;
                value = StoreValue.OfInt((int)l);
                return true;
            // The text "NaN" that BindValue stores parses to NaN here and, not being finite,
            // passes the range check.
            case "float":
                double d;
                if (raw is double real) d = real;
                else if (raw is long whole) d = whole;
                else if (raw is not string t || !double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return false;
                // A finite number beyond a float's range is not something the game wrote.
                if (double.IsFinite(d) && Math.Abs(d) > float.MaxValue) return false;
                value = StoreValue.OfFloat((float)d);
                return true;
            case "text":
                // Bytes are refused, but a number is accepted as its invariant text: integer 5
                // loads as "5".
                if (raw is byte[]) return false;
                value = StoreValue.OfText(raw as string ?? Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "");
                return true;
            default:
                return false;
        }
    }

    static string Describe(SqliteDataReader r) => r.IsDBNull(2) ? "null" : r.GetValue(2) switch
    {
        byte[] b => $"{b.Length} bytes",
        var o => Convert.ToString(o, CultureInfo.InvariantCulture) ?? "",
    };

    static string Shorten(string s) => s.Length <= 60 ? s : s[..60] + "…";
}
