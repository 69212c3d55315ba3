/*
 * Builds the named materials once, when the class is initialised, and offers them as read-only
 * fields that templates pass along when they make their pieces. A change to one colour therefore
 * reaches every template that uses the field. Where a hex code has eight digits the last two are
 * opacity, and those materials also carry the Transparent flag; keep the two together.
 */
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The game's colours, shared by every template.</summary>
public static class Palet
{
    public static readonly Material SefBeyaz = new("SefBeyaz", Rgba.FromHex("#F4F1EA"));
    public static readonly Material SefTen = new("SefTen", Rgba.FromHex("#F2C29B"));
    public static readonly Material SefKirmizi = new("SefKirmizi", Rgba.FromHex("#D6403A"));
    public static readonly Material Koyu = new("Koyu", Rgba.FromHex("#2B2B33"));
    public static readonly Material Celik = new("Celik", Rgba.FromHex("#D9E1E8"));
    public static readonly Material CelikKoyu = new("CelikKoyu", Rgba.FromHex("#9AA7B3"));
    public static readonly Material Sap = new("Sap", Rgba.FromHex("#7A4A2A"));
    /// <summary>
    /// Opacity 80 in hex is 128 of 255, about half.
    /// </summary>
    public static readonly Material Kuyruk = new("Kuyruk", Rgba.FromHex("#FFFFFF80"), MaterialFlags.Transparent);

    /// <summary>
    /// KupSablonlari cycles through these four for its box groups, in the order of its own Renkler
    /// table.
    /// </summary>
    public static readonly Material KutuTuruncu = new("KutuTuruncu", Rgba.FromHex("#F39C32"));
    public static readonly Material KutuSari = new("KutuSari", Rgba.FromHex("#F7D046"));
    public static readonly Material KutuMor = new("KutuMor", Rgba.FromHex("#9B59D0"));
    public static readonly Material KutuPembe = new("KutuPembe", Rgba.FromHex("#F26D9B"));
    public static readonly Material Buz = new("Buz", Rgba.FromHex("#9EE3FFB0"), MaterialFlags.Transparent);
    /// <summary>
    /// Paler and a little denser than the other ice, about 75 against 69 percent opaque, which sets
    /// the middle cube apart from its neighbours.
    /// </summary>
    public static readonly Material BuzOrta = new("BuzOrta", Rgba.FromHex("#C8F0FFC0"), MaterialFlags.Transparent);
    // Coins face the camera, edge-on to the light: lit, they read as dull brown discs, so they shine on their own.
    public static readonly Material Altin = new("Altin", Rgba.FromHex("#FFC93C"), MaterialFlags.Unlit);
    /// <summary>
    /// Used for the rock platform's body and as the starting colour of the ground debris; the
    /// darker one below covers the platform's top slab.
    /// </summary>
    public static readonly Material Kaya = new("Kaya", Rgba.FromHex("#8C8F96"));
    public static readonly Material KayaKoyu = new("KayaKoyu", Rgba.FromHex("#5F636B"));
    public static readonly Material Tehlike = new("Tehlike", Rgba.FromHex("#E23B3B"));
    /// <summary>
    /// Also colours the hint arrow above the ice block, so a new shade here changes that too.
    /// </summary>
    public static readonly Material TehlikeSari = new("TehlikeSari", Rgba.FromHex("#FFD23F"));
    /// <summary>
    /// The blood splash in EfektSablonlari has two reds of its own and does not follow this one.
    /// </summary>
    public static readonly Material Kan = new("Kan", Rgba.FromHex("#9E1B1B"));
    public static readonly Material Kirilmaz = new("Kirilmaz", Rgba.FromHex("#4C5A73"));
    public static readonly Material KirilmazCizgi = new("KirilmazCizgi", Rgba.FromHex("#E8B923"));
    /// <summary>
    /// Goes to the even finish segments; with seven in the row, both ends are white.
    /// </summary>
    public static readonly Material BitisBeyaz = new("BitisBeyaz", Rgba.FromHex("#FAFAFA"));
    public static readonly Material BitisSiyah = new("BitisSiyah", Rgba.FromHex("#222222"));

    /// <summary>
    /// The dead faces in EmojiResimleri use their own, slightly lighter skin colours, so retinting
    /// a variant means changing both places.
    /// </summary>
    public static readonly Material ZombiYesil = new("ZombiYesil", Rgba.FromHex("#7FB069"));
    public static readonly Material ZombiMavi = new("ZombiMavi", Rgba.FromHex("#6C8EBF"));
    public static readonly Material ZombiMor = new("ZombiMor", Rgba.FromHex("#A974B8"));
    public static readonly Material ZombiGiysi = new("ZombiGiysi", Rgba.FromHex("#4F4A45"));
    /// <summary>
    /// The crossed-out eyes of the zombie emojis repeat this yellow as a literal.
    /// </summary>
    public static readonly Material ZombiGoz = new("ZombiGoz", Rgba.FromHex("#FFF36B"), MaterialFlags.Unlit);

    /// <summary>Colour groups for the ground: even blocks take the first, odd ones the second.</summary>
    public static readonly (Material R1, Material R2)[] ZeminGruplari =
    [
        (new("CimenAcik", Rgba.FromHex("#7CC05A")), new("CimenKoyu", Rgba.FromHex("#5FA244"))),
        (new("KumAcik", Rgba.FromHex("#F2C879")), new("KumKoyu", Rgba.FromHex("#E0A955"))),
        (new("TasAcik", Rgba.FromHex("#A7B1C2")), new("TasKoyu", Rgba.FromHex("#8893A6"))),
        (new("SekerAcik", Rgba.FromHex("#F7A1C4")), new("SekerKoyu", Rgba.FromHex("#E07BAA"))),
        (new("KarAcik", Rgba.FromHex("#EAF4FB")), new("KarKoyu", Rgba.FromHex("#C9DDEB"))),
    ];
}
