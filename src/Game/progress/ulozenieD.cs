using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// Writes the saved record to shData.shd in the data folder and reads it back. A file that cannot be
/// read is never lost: the save that would replace it first moves it aside to shData.shd.damaged.
/// </summary>
public static class ulozenieD
{
    const string MenoSuboru = "/shData.shd";
    const string PriponaPoskodeneho = ".damaged";

    // Far more than the record needs even with a very long library name; anything bigger is not ours.
    const int NajvacsiSubor = 64 * 1024;

    // The last reason a load failed, so a menu that loads every frame logs it once, not every frame.
    static string? poslednaChyba;

    /// <summary>
    /// For the menu's notice: the full path of the file a save has just set aside because it could not
    /// be read (shData.shd.damaged, the newest one kept), or null when none has been set aside since the
    /// player was last told. Call <see cref="MarkDamagedSaveNoticeShown"/> once the notice is shown.
    /// </summary>
    public static string? DamagedSaveSetAside { get; private set; }

    /// <summary>The player has been told about <see cref="DamagedSaveSetAside"/>; the next set-aside file is told again.</summary>
    public static void MarkDamagedSaveNoticeShown() => DamagedSaveSetAside = null;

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
        byte[] prud = HDprud.Write(new hD(zND));
        try
        {
            Directory.CreateDirectory(priecinok);
            // Whatever a dead save or someone else left there goes first: a named pipe would block the open.
            File.Delete(docasna);
            using (var subor = new FileStream(docasna, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                subor.Write(prud);
                subor.Flush(flushToDisk: true);
            }
            OdlozNecitatelny(cesta);
            File.Move(docasna, cesta, overwrite: true);
            zND.ulozenyStav = Peciatka();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on; the progress stays in memory and the next save tries again. The state
            // keeps the stamp of the file it last synced with, so a re-read does not bring back the older file.
            ZmazPotichu(docasna);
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
            return HDprud.Read(RegularFile.ReadAllBytes(cesta, NajvacsiSubor));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != poslednaChyba)
            {
                poslednaChyba = e.Message;
                Debug.Log("shData.shd not loaded: " + e.Message);
            }
            return null;
        }
    }

    /// <summary>
    /// A regular file at the save's place that does not load as the record (damaged, cut short, too big)
    /// is renamed to shData.shd.damaged, replacing an older one, before the new save takes its place.
    /// </summary>
    static void OdlozNecitatelny(string cesta)
    {
        if (!RegularFile.Is(cesta) || Citatelny(cesta))
        {
            return;
        }
        string odlozeny = cesta + PriponaPoskodeneho;
        File.Move(cesta, odlozeny, overwrite: true);
        DamagedSaveSetAside = odlozeny;
        Debug.Log($"shData.shd could not be read; it is kept as {Path.GetFileName(odlozeny)} and a new save starts.");
    }

    static bool Citatelny(string cesta)
    {
        try
        {
            return HDprud.Read(RegularFile.ReadAllBytes(cesta, NajvacsiSubor)) != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void ZmazPotichu(string cesta)
    {
        try
        {
            File.Delete(cesta);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save, which deletes it first.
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
