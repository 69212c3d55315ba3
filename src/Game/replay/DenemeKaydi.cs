using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace TaklaSef;

/// <summary>
/// One try as it was played, enough to play it again frame for frame: where the random numbers
/// stood when the level was built, the saved values that steer the play (tutorials shown, the
/// cut clips played last, sound on), every frame's time in ticks and whether the touch was down,
/// and the buttons pressed between frames (start, continue, sound).
/// </summary>
public sealed class DenemeKaydi
{
    /// <summary>Ticks per second of the frame times kept: a 60 Hz frame is 16.</summary>
    public const int TikSaniye = 960;

    /// <summary>The longest frame a host hands on (1/20 s), in ticks.</summary>
    public const int EnUzunKare = TikSaniye / 20;

    private const string Surum = "d1";
    private const byte Basili = 0x80;

    public int Bolum { get; set; }

    /// <summary>
    /// True when the level was built in the game scene's first frame (whose rest moves nothing of the
    /// new course, so the try is kept from the next frame on), false when between frames (a button).
    /// </summary>
    public bool SahneBasinda { get; init; }

    public int Tohum { get; init; }

    /// <summary>Numbers drawn from <see cref="Tohum"/> before the build began.</summary>
    public long Cekilis { get; init; }

    public bool TaklaGosterildi { get; init; }

    public bool IlkBuzGosterildi { get; init; }

    public int KutuSes { get; init; }

    public int BuzSes { get; init; }

    public bool SesAcik { get; init; }

    /// <summary>Per frame: the time in ticks (low bits) and the touch (high bit).</summary>
    public List<byte> Kareler { get; } = [];

    /// <summary>Buttons pressed between frames: before which frame (0 is the first), and what.</summary>
    public List<(int Kare, DenemeOlayi Olay)> Olaylar { get; } = [];

    public int KareSayisi => Kareler.Count;

    /// <summary>The frame time of the host in ticks, or -1 when it is not a whole number of them (such a try cannot be kept).</summary>
    public static int Tik(float saniye)
    {
        double t = saniye * (double)TikSaniye;
        int tam = (int)Math.Round(t);
        return tam >= 0 && tam <= EnUzunKare && tam / (float)TikSaniye == saniye ? tam : -1;
    }

    public static float Saniye(int tik) => tik / (float)TikSaniye;

    public void KareEkle(int tik, bool basili) => Kareler.Add((byte)(tik | (basili ? Basili : 0)));

    public (float Saniye, bool Basili) Kare(int i) => (Saniye(Kareler[i] & 0x7F), (Kareler[i] & Basili) != 0);

    /// <summary>The stored text: a few fields, then the frames packed (they repeat a lot) in base 64.</summary>
    public string Yaz()
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.Append(Surum).Append(';').Append(Bolum.ToString(c)).Append(';').Append(SahneBasinda ? 'S' : 'A').Append(';')
          .Append(Tohum.ToString(c)).Append(';').Append(Cekilis.ToString(c)).Append(';')
          .Append(TaklaGosterildi ? '1' : '0').Append(IlkBuzGosterildi ? '1' : '0').Append(SesAcik ? '1' : '0').Append(';')
          .Append(KutuSes.ToString(c)).Append(';').Append(BuzSes.ToString(c)).Append(';');
        for (int i = 0; i < Olaylar.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append(Olaylar[i].Kare.ToString(c)).Append(':').Append((char)Olaylar[i].Olay);
        }
        sb.Append(';').Append(Paketle(Kareler));
        return sb.ToString();
    }

    /// <summary>Reads a stored try; false, with the reason, for anything that is not one whole.</summary>
    public static bool Oku(string metin, out DenemeKaydi kayit, out string neden)
    {
        kayit = new DenemeKaydi();
        neden = "";
        var p = (metin ?? "").Split(';');
        var c = CultureInfo.InvariantCulture;
        if (p.Length != 10 || p[0] != Surum)
        {
            neden = "it is not a kept try";
            return false;
        }
        if (!int.TryParse(p[1], NumberStyles.None, c, out int bolum) || (p[2] != "S" && p[2] != "A")
            || !int.TryParse(p[3], NumberStyles.AllowLeadingSign, c, out int tohum)
            || !long.TryParse(p[4], NumberStyles.None, c, out long cekilis)
            || p[5].Length != 3 || p[5].Any(ch => ch is not ('0' or '1'))
            || !int.TryParse(p[6], NumberStyles.None, c, out int kutu) || !int.TryParse(p[7], NumberStyles.None, c, out int buz))
        {
            neden = "one of its values is broken";
            return false;
        }
        kayit = new DenemeKaydi
        {
            Bolum = bolum,
            SahneBasinda = p[2] == "S",
            Tohum = tohum,
            Cekilis = cekilis,
            TaklaGosterildi = p[5][0] == '1',
            IlkBuzGosterildi = p[5][1] == '1',
            SesAcik = p[5][2] == '1',
            KutuSes = kutu,
            BuzSes = buz,
        };
        if (!Ac(p[9], kayit.Kareler) || kayit.Kareler.Any(b => (b & 0x7F) > EnUzunKare))
        {
            neden = "its frames are broken";
            return false;
        }
        foreach (var parca in OlayParcalari(p))
        {
            int iki = parca.IndexOf(':', StringComparison.Ordinal);
            if (iki <= 0 || iki != parca.Length - 2 || !int.TryParse(parca[..iki], NumberStyles.None, c, out int kare)
                || kare > kayit.Kareler.Count || !Enum.IsDefined((DenemeOlayi)parca[^1]))
            {
                neden = "one of its button presses is broken";
                return false;
            }
            kayit.Olaylar.Add((kare, (DenemeOlayi)parca[^1]));
        }
        return true;
    }

    private static string[] OlayParcalari(string[] p) => p[^2].Length == 0 ? [] : p[^2].Split(',');

    private static string Paketle(List<byte> kareler)
    {
        using var bellek = new MemoryStream();
        using (var sikistir = new DeflateStream(bellek, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            foreach (byte b in kareler)
            {
                sikistir.WriteByte(b);
            }
        }
        return Convert.ToBase64String(bellek.ToArray());
    }

    private static bool Ac(string metin, List<byte> kareler)
    {
        var veri = new byte[metin.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(metin, veri, out int uzunluk))
        {
            return false;
        }
        try
        {
            using var ac = new DeflateStream(new MemoryStream(veri, 0, uzunluk), CompressionMode.Decompress);
            var parca = new byte[4096];
            int n;
            while ((n = ac.Read(parca, 0, parca.Length)) > 0)
            {
                // A try is minutes long at most; a stream that unpacks past an hour of frames is no try.
                if (kareler.Count + n > 60 * 60 * 240)
                {
                    return false;
                }
                for (int i = 0; i < n; i++)
                {
                    kareler.Add(parca[i]);
                }
            }
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
