using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// A look for the chef's hat and the knife: the hat's band and puffed top, what sits on the hat,
/// the blade, its back and the trail it leaves. <see cref="Ad"/> is how the save names it.
/// </summary>
public sealed record Gorunum(
    string Ad,
    string Baslik,
    int Fiyat,
    Material SapkaBant,
    Material SapkaUst,
    SapkaSusu Sus,
    Material SusMalzeme,
    Material Bicak,
    Material BicakSirt,
    Rgba Kuyruk);
