/*
 * Switches the current thread to the named culture until disposed, so a using block puts the old
 * pair back even when an assertion throws.
 */
using System.Globalization;

namespace TaklaSef.Game.Tests.Level;

/// <summary>Runs a block under another culture; the level format must not notice.</summary>
internal sealed class Kultur : IDisposable
{
    private readonly CultureInfo once;
    private readonly CultureInfo onceArayuz;

    public Kultur(string ad)
    {
        once = CultureInfo.CurrentCulture;
        onceArayuz = CultureInfo.CurrentUICulture;
        var kultur = CultureInfo.GetCultureInfo(ad);
        // Checked before anything is switched; without a decimal comma, culture-bound number
        // reading could go unnoticed.
        Assert.Equal(",", kultur.NumberFormat.NumberDecimalSeparator);
        CultureInfo.CurrentCulture = kultur;
        CultureInfo.CurrentUICulture = kultur;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = once;
        CultureInfo.CurrentUICulture = onceArayuz;
    }
}
