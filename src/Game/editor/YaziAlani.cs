using System.Globalization;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// A box a number is typed into: a click puts the keys in it, digits, '-' and '.' type, Backspace
/// rubs out, Enter or Tab takes the value and Esc gives it up. Shows the value it was given otherwise.
/// </summary>
public sealed class YaziAlani
{
    public const int EnUzun = 12;

    private static readonly Rgba Bos = Rgba.FromHex("#2A3245");
    private static readonly Rgba Odak = Rgba.FromHex("#F4F1E0");

    private readonly UiButton dugme;
    private string gosterilen = "";

    public YaziAlani(UiButton dugme)
    {
        ArgumentNullException.ThrowIfNull(dugme);
        this.dugme = dugme;
        dugme.Color = Bos;
        dugme.TextColor = ArayuzYapi.Yazi;
    }

    public UiButton Dugme => dugme;

    public bool Odakta { get; private set; }

    /// <summary>What has been typed since the box took the keys.</summary>
    public string Metin { get; private set; } = "";

    /// <summary>Shows a value while the box does not have the keys.</summary>
    public void Goster(string metin)
    {
        gosterilen = metin;
        if (!Odakta)
        {
            dugme.Text = metin;
        }
    }

    public void Odaklan()
    {
        Odakta = true;
        Metin = "";
        Yenile();
    }

    public void Birak()
    {
        Odakta = false;
        dugme.Color = Bos;
        dugme.TextColor = ArayuzYapi.Yazi;
        dugme.Text = gosterilen;
    }

    /// <summary>Typing into the box: true when Enter or Tab takes what was typed.</summary>
    public bool Yaz(KeyboardInput k)
    {
        ArgumentNullException.ThrowIfNull(k);
        for (int i = 0; i <= 9; i++)
        {
            if (k.WasPressed(Key.Digit0 + i))
            {
                Ekle((char)('0' + i));
            }
        }
        if (k.WasPressed(Key.Minus))
        {
            Ekle('-');
        }
        if (k.WasPressed(Key.Period))
        {
            Ekle('.');
        }
        if (k.WasPressed(Key.Backspace) && Metin.Length > 0)
        {
            Metin = Metin[..^1];
            Yenile();
        }
        return k.WasPressed(Key.Enter) || k.WasPressed(Key.Tab);
    }

    /// <summary>Puts text in as if typed (a test, or a paste).</summary>
    public void Ekle(char c)
    {
        if (Metin.Length < EnUzun)
        {
            Metin += c;
            Yenile();
        }
    }

    /// <summary>The number typed; none for nothing typed or text that is not a finite number.</summary>
    public float? Sayi() =>
        float.TryParse(Metin, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? f : null;

    private void Yenile()
    {
        dugme.Color = Odak;
        dugme.TextColor = Rgba.Black;
        dugme.Text = Metin + "|";
    }
}
