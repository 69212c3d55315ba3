using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// A label that shows what another label shows (its text, letter size and whether it is on): the
/// shadow under a changing label, or the level's gold repeated on the win panel.
/// </summary>
public sealed class YaziKopyasi : Component
{
    public UiLabel? kaynak;

    /// <summary>Keeps this label's own letter size (a copy shown elsewhere at another size).</summary>
    public bool boyutuKoru;

    private UiLabel kopya = null!;

    protected override void WhenCreated() => kopya = Require<UiLabel>();

    protected override void AfterEachFrame() => Esitle();

    /// <summary>Also run when the source's object is switched back on, so the first frame already agrees.</summary>
    protected override void WhenEnabled() => Esitle();

    private void Esitle()
    {
        if (kaynak is null)
        {
            return;
        }
        if (!ReferenceEquals(kopya.Text, kaynak.Text))
        {
            kopya.Text = kaynak.Text;
        }
        if (!boyutuKoru)
        {
            kopya.FontSize = kaynak.FontSize;
        }
        kopya.IsEnabled = kaynak.IsEnabled;
    }
}
