using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The panels' texts: the level's number and "*", the buttons that can be used, the palette's brush,
/// the checks, the selection and its properties, the status line and the pointer's place. They are
/// rewritten only when the document's version or the checks move on (texts cost strings), the
/// pointer's place when it moves.
/// </summary>
public sealed class EditorPanelleri
{
    private readonly EditorBelgesi belge;
    private readonly EditorArayuzu arayuz;
    private readonly SablonKatalogu katalog;
    private readonly BolumYoneticisi bolumYoneticisi;
    private readonly EditorDenetimi denetim;
    private readonly OzellikPaneli ozellik;
    private readonly EditorFaresi fare;

    // What the panels show was drawn at these versions of the document and the checks, and the pointer there.
    private int gosterilenSurum = -1;
    private IReadOnlyList<BolumBulgusu>? gosterilenBulgular;
    private (Vector3, bool)? gosterilenImlec;

    public EditorPanelleri(EditorYonetimi editor)
    {
        ArgumentNullException.ThrowIfNull(editor);
        belge = editor.belge;
        arayuz = editor.arayuz;
        katalog = editor.katalog;
        bolumYoneticisi = editor.bolumYoneticisi;
        denetim = editor.denetim;
        ozellik = editor.ozellik;
        fare = editor.fare;
    }

    /// <summary>Rewrites the panels' texts when the document or the checks have moved on (not every frame: texts cost strings).</summary>
    public void Guncelle()
    {
        if ((fare.Imlec, fare.ImlecDunyada) != gosterilenImlec)
        {
            gosterilenImlec = (fare.Imlec, fare.ImlecDunyada);
            arayuz.imlecYazisi.Text = fare.ImlecDunyada ? $"x {EditorBelgesi.Sayi(fare.Imlec.X)}  y {EditorBelgesi.Sayi(fare.Imlec.Y)}" : "";
        }
        if (belge.Surum == gosterilenSurum && ReferenceEquals(denetim.Bulgular, gosterilenBulgular))
        {
            return;
        }
        gosterilenSurum = belge.Surum;
        gosterilenBulgular = denetim.Bulgular;
        arayuz.bolumYazisi.Text = "Level " + bolumYoneticisi.bolumNo.ToString(CultureInfo.InvariantCulture) + (belge.Degisti ? " *" : "");
        arayuz.yukleDugme.Interactable = EditorDosyasi.Yol.Length > 0 && File.Exists(EditorDosyasi.Yol);
        arayuz.geriDugme.Interactable = belge.GeriAlma.GeriSayisi > 0;
        arayuz.yineleDugme.Interactable = belge.GeriAlma.IleriSayisi > 0;
        arayuz.izgaraDugme.Text = belge.IzgaraAcik ? $"Grid: {EditorBelgesi.Sayi(belge.IzgaraAdimi)} (G)" : "Grid: off (G)";
        foreach (var (isim, dugme) in arayuz.paletDugmeleri)
        {
            bool secilen = belge.Firca == isim;
            dugme.Color = secilen ? Rgba.White : EditorArayuzu.GrupRengi(katalog.Bul(isim)!.Ebeveyn);
            dugme.TextColor = secilen ? Rgba.Black : ArayuzYapi.Yazi;
        }
        arayuz.secDugme.Color = belge.Firca is null ? Rgba.White : Rgba.FromHex("#3A4660");
        arayuz.secDugme.TextColor = belge.Firca is null ? Rgba.Black : ArayuzYapi.Yazi;
        denetim.Yaz();
        SecimiYaz();
        ozellik.Yaz();
        arayuz.farkliKaydetDugme.Interactable = EditorDosyasi.Yol.Length > 0;
        arayuz.kaydetIstekDugmesi.Interactable = EditorDosyasi.Yol.Length > 0;
        arayuz.durumYazisi.Text = belge.DurumSatiri;
    }

    private void SecimiYaz()
    {
        if (belge.Secili < 0)
        {
            arayuz.secimBasligi.Text = belge.Firca is null ? "Nothing selected" : "Placing " + SablonAdlari.Ad(belge.Firca);
            arayuz.secimSatiri.Text = belge.Firca is null ? "Click, Shift+click or drag a box" : "";
            return;
        }
        var k = belge.Duzen[belge.Secili];
        int sayi = belge.Secim.Count;
        arayuz.secimBasligi.Text = sayi > 1 ? $"{sayi} selected" : SablonAdlari.Ad(k.isim);
        arayuz.secimSatiri.Text = sayi > 1
            ? $"the boxes show {SablonAdlari.Ad(k.isim)}; x, y move them all"
            : $"{SablonAdlari.Ad(k.isim)}, in the {SablonAdlari.Grup(k.ebeveyn)} group";
    }
}
