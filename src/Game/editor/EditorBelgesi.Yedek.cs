namespace TaklaSef;

/// <summary>
/// The autosave: a copy of unsaved work beside the level file, written a little after a change, so a
/// crash or a closed window loses nothing; removed once nothing is unsaved.
/// </summary>
public sealed partial class EditorBelgesi
{
    /// <summary>Appended to the level file's path for the copy of unsaved work.</summary>
    public const string YedekUzantisi = ".otomatik";

    /// <summary>Seconds after a change before the copy of unsaved work is written.</summary>
    public const float YedekGecikmesi = 1f;

    private string? yedekYolu;
    private bool yedekGerekli;
    private float yedekSayaci;

    /// <summary>The level file's path; empty for a run that keeps nothing on disk.</summary>
    public string Yol { get; private set; } = "";

    /// <summary>Where unsaved work of this document is kept: a name no other kept copy has; empty for a run that keeps nothing on disk.</summary>
    public string YedekYolu => Yol.Length == 0 ? "" : yedekYolu ?? Yol + YedekUzantisi;

    /// <summary>The kept copies have been offered back for this document already (once per opening).</summary>
    public bool YedekSoruldu { get; set; }

    /// <summary>Why the last autosave failed; none since one went through.</summary>
    public string? YedekHatasi { get; private set; }

    /// <summary>Told why an autosave failed, for the log.</summary>
    public Action<string>? Uyari { get; set; }

    /// <summary>The document now lives in another file (Save as): its copy of unsaved work goes with it, under a name no kept copy has.</summary>
    public void YolDegistir(string yol)
    {
        ArgumentNullException.ThrowIfNull(yol);
        YedegiSil();
        Yol = yol;
        yedekYolu = Yol.Length == 0 ? null : DosyaGuvencesi.BosYedekYolu(Yol, YedekUzantisi);
        Okunamayan = null;
    }

    /// <summary>This document keeps its unsaved work at <paramref name="yol"/> from now on.</summary>
    public void YedekYoluKoy(string yol)
    {
        ArgumentNullException.ThrowIfNull(yol);
        yedekYolu = yol;
    }

    /// <summary>Each frame: the copy follows the layout, <see cref="YedekGecikmesi"/> after a change, never in the middle of a drag.</summary>
    public void Ilerle(float saniye)
    {
        if (!yedekGerekli)
        {
            return;
        }
        yedekSayaci += saniye;
        if (yedekSayaci >= YedekGecikmesi && !Surukleniyor)
        {
            YedekYaz();
        }
    }

    /// <summary>Writes the copy of unsaved work now (or removes it when nothing is unsaved).</summary>
    public void YedekYaz()
    {
        yedekGerekli = false;
        yedekSayaci = 0f;
        if (YedekYolu.Length == 0)
        {
            return;
        }
        if (!Degisti)
        {
            YedegiSil();
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(YedekYolu)!);
            KaydetYukleYonetimi.BolumNesneleriniKaydet(YedekYolu, new BolumNesnesiKapsul { bolumNesneleriListesi = Kopya(duzen) });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            string neden = DosyaGuvencesi.Neden(e);
            Uyari?.Invoke($"could not keep a copy of unsaved work at {YedekYolu}: {neden}");
            YedekHatasi = neden;
            DurumYaz("Unsaved work is NOT kept (autosave failed): " + neden);
            return;
        }
        if (YedekHatasi is not null)
        {
            // The line that kept saying so changes with it.
            YedekHatasi = null;
            DurumYaz("Autosave works again: unsaved work is kept at " + YedekYolu);
        }
    }

    /// <summary>Removes this document's copy of unsaved work (saved, or discarded).</summary>
    public void YedegiSil() => YedegiSil(YedekYolu);

    /// <summary>Removes a kept copy; one that will not go is offered again next time, so nothing is lost by keeping it.</summary>
    public static void YedegiSil(string yol)
    {
        ArgumentNullException.ThrowIfNull(yol);
        try
        {
            if (yol.Length > 0 && File.Exists(yol))
            {
                File.Delete(yol);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _ = e;
        }
    }
}
