using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Writes the saved record to shData.shd in the data folder and reads it back.</summary>
public static class ulozenieD
{
    const string MenoSuboru = "/shData.shd";

    // Far more than the record needs even with a very long library name; anything bigger is not ours.
    const int NajvacsiSubor = 64 * 1024;

    // Kept between calls so the menu's re-read of an unchanged file, every frame, allocates nothing.
    static string? _priecinok;
    static string _cesta = "";
    static FileInfo? _info;

    public static void HDulozData(ziskajNacitajD zND)
    {
        string priecinok = Application.persistentDataPath;
        string cesta = Cesta();
        // Written beside the file and renamed over it, so a save cut short leaves the previous file whole.
        string docasna = cesta + ".tmp";
        byte[] prud = HDprud.zapis(new hD(zND));
        try
        {
            Directory.CreateDirectory(priecinok);
            using (var subor = new FileStream(docasna, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                subor.Write(prud);
                subor.Flush(flushToDisk: true);
            }
            File.Move(docasna, cesta, overwrite: true);
            zND.ulozenyStav = Peciatka();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on; the progress stays in memory and the next save tries again. The state
            // keeps the stamp of the file it last synced with, so a re-read does not bring back the older file.
            Debug.Log("shData.shd not saved: " + e.Message);
        }
    }

    public static hD? HDnacitajData()
    {
        string cesta = Cesta();
        if (!File.Exists(cesta))
        {
            return null;
        }
        try
        {
            using var subor = new FileStream(cesta, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (subor.Length > NajvacsiSubor)
            {
                return null;
            }
            byte[] prud = new byte[subor.Length];
            subor.ReadExactly(prud);
            return HDprud.precitaj(prud);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The save file's stamp as it is now; the default stamp when there is no file.</summary>
    public static SaveStamp Peciatka()
    {
        string cesta = Cesta();
        var info = _info!;
        info.Refresh();
        return info.Exists ? new SaveStamp(cesta, info.Length, info.LastWriteTimeUtc.Ticks) : default;
    }

    static string Cesta()
    {
        string priecinok = Application.persistentDataPath;
        if (!ReferenceEquals(priecinok, _priecinok))
        {
            _priecinok = priecinok;
            _cesta = priecinok + MenoSuboru;
            _info = new FileInfo(_cesta);
        }
        return _cesta;
    }
}
