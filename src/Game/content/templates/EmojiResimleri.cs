using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Emoji pictures drawn by code: cheerful faces for a cleared group, one face per zombie variant.</summary>
public static class EmojiResimleri
{
    private const int Boyut = 64;

    public static readonly Picture[] Yuzler =
    [
        Yuz("Gulen", Rgba.FromHex("#FFD23F"), agizGenis: true, gozKapali: false),
        Yuz("Kirpan", Rgba.FromHex("#FFC233"), agizGenis: true, gozKapali: true),
        Yuz("Sasiran", Rgba.FromHex("#FFDD55"), agizGenis: false, gozKapali: false),
    ];

    public static readonly Picture[] Zombiler =
    [
        Yuz("ZombiYesil", Rgba.FromHex("#8CC06E"), agizGenis: false, gozKapali: true),
        Yuz("ZombiMavi", Rgba.FromHex("#7C9CCF"), agizGenis: false, gozKapali: true),
        Yuz("ZombiMor", Rgba.FromHex("#B585C4"), agizGenis: false, gozKapali: true),
    ];

    private static Picture Yuz(string isim, Rgba ten, bool agizGenis, bool gozKapali)
    {
        var p = new Picture(isim, Boyut, Boyut);
        p.Fill(Rgba.Clear);
        p.FillCircle(32f, 32f, 30f, Rgba.FromHex("#3A2A10"));
        p.FillCircle(32f, 32f, 28f, ten);
        var koyu = Rgba.FromHex("#3A2A10");
        if (gozKapali)
        {
            p.FillRect(16, 22, 10, 3, koyu);
            p.FillRect(38, 22, 10, 3, koyu);
        }
        else
        {
            p.FillCircle(21f, 24f, 4.5f, koyu);
            p.FillCircle(43f, 24f, 4.5f, koyu);
        }
        if (agizGenis)
        {
            p.FillCircle(32f, 40f, 13f, koyu);
            p.FillRect(17, 27, 30, 13, ten);
            p.FillCircle(32f, 46f, 5f, Rgba.FromHex("#E2566A"));
        }
        else
        {
            p.FillCircle(32f, 44f, 6f, koyu);
        }
        return p;
    }
}
