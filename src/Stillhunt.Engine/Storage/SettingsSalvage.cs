using Microsoft.Data.Sqlite;

namespace Stillhunt.Engine.Storage;

/// <summary>
/// Reads what can still be read from a damaged settings file, on a copy so the damaged file stays exactly as found:
/// the settings table is scanned row by row past its damaged index (a broken index page is the common damage and
/// leaves every row readable), and a damaged file header is mended on the copy first (the 16-byte signature and a
/// page size that fits the file's length). Rows after a damaged table page are lost; the rest come through.
/// </summary>
internal static class SettingsSalvage
{
    private static readonly byte[] Signature = "SQLite format 3\0"u8.ToArray();
    private static readonly int[] PageSizes = [4096, 1024, 2048, 8192, 16384, 32768, 65536];

    /// <summary>The rows that could be read, each as (key, value); empty when nothing could.</summary>
    public static List<(string Key, object Value)> Read(string damagedPath)
    {
        string copy = Path.Combine(Path.GetTempPath(), "stillhunt-salvage-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            File.Copy(damagedPath, copy);
            List<(string, object)> rows = Scan(copy);
            if (rows.Count > 0) return rows;
            foreach (int pageSize in PageSizes)
            {
                if (!MendHeader(copy, pageSize)) continue;
                rows = Scan(copy);
                if (rows.Count > 0) return rows;
            }
            return rows;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        finally
        {
            TryDelete(copy);
        }
    }

    private static List<(string, object)> Scan(string path)
    {
        var rows = new List<(string, object)>();
        string connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using SqliteCommand scan = connection.CreateCommand();
            // NOT INDEXED: walk the table itself, never the (possibly damaged) key index.
            scan.CommandText = "SELECT key, kind, value FROM settings NOT INDEXED;";
            using SqliteDataReader reader = scan.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0)) continue;
                if (SqliteSettingsStore.FromColumns(reader.GetString(0), reader.GetInt64(1), reader.GetValue(2)) is { } value) rows.Add((reader.GetString(0), value));
            }
        }
        catch (SqliteException)
        {
            // A damaged table page ends the scan: what was read before it is kept.
        }
        catch (InvalidCastException)
        {
        }
        return rows;
    }

    // Writes a sound 100-byte header onto the copy for one page size; false when that size cannot be the file's.
    private static bool MendHeader(string path, int pageSize)
    {
        long length = new FileInfo(path).Length;
        if (length < pageSize || length % pageSize != 0) return false;
        byte[] header = new byte[100];
        Signature.CopyTo(header, 0);
        header[16] = (byte)(pageSize == 65536 ? 0 : pageSize >> 8);
        header[17] = (byte)(pageSize == 65536 ? 1 : pageSize & 0xFF);
        // Rollback-journal versions (so no -wal is looked for), no reserved bytes, the fixed payload fractions.
        header[18] = 1;
        header[19] = 1;
        header[21] = 64;
        header[22] = 32;
        header[23] = 32;
        // The page count (bytes 28-31) stays 0 with a stale "valid for" (92-95): SQLite then counts the file's pages.
        // No free list, schema cookie 1, schema format 4, UTF-8 text; everything else 0.
        header[43] = 1;
        header[47] = 4;
        header[59] = 1;
        header[27] = 1;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        file.Write(header);
        return true;
    }

    private static void TryDelete(string path)
    {
        foreach (string file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary copy left behind is harmless.
            }
        }
    }
}
