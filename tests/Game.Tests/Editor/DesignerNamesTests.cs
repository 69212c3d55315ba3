using System.Numerics;
using System.Text.RegularExpressions;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The panels speak the palette's names, never the file's template and parent names.</summary>
public class DesignerNamesTests
{
    [Fact]
    public void FindingsAndTheSelectionNameObjectsAsThePaletteDoes()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        // No ground at all, a finish, and a guillotine and a press past it: findings that name templates and parents.
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));
        var giyotin = e.Yerlestir(e.katalog.Bul("Giyotin")!, new Vector3(60f, 0f, 0f))!;
        e.Yerlestir(e.katalog.Bul("PressMakinasi")!, new Vector3(90f, 0f, 0f));
        d.Tus(Key.Q);
        d.Kare();
        var gorulen = new List<string>(d.Arayuz.bulguSatirlari.Select(static s => s.Text).Where(static s => s.Length > 0));
        for (int i = 0; i < e.Bulgular.Count; i++)
        {
            e.denetim.Goster(e.Bulgular[i]);
            d.Kare();
            gorulen.Add(e.Durum);
        }
        e.Sec(giyotin);
        d.Kare();
        gorulen.Add(d.Arayuz.secimBasligi.Text);
        gorulen.Add(d.Arayuz.secimSatiri.Text);
        string hepsi = string.Join("\n", gorulen);

        Assert.Contains("Guillotine", hepsi, StringComparison.Ordinal);
        var ic = e.katalog.Sirali.Select(static s => s.Isim).Where(static i => SablonAdlari.Ad(i) != i)
            .Concat([EbeveynAdlari.Zemin, EbeveynAdlari.Bitis, EbeveynAdlari.Tuzaklar, EbeveynAdlari.Engeller, "Isim", "Ebeveyn"]);
        var kacan = ic.Where(i => Regex.IsMatch(hepsi, $@"\b{i}\b")).ToList();
        Assert.True(kacan.Count == 0, $"the file's names {string.Join(", ", kacan)} reach the designer in:\n{hepsi}");
    }
}
