/*
 * Builds one card of the editor's shortcuts from a fixed table of key and description pairs, when
 * the object is constructed. Opening and closing only switch the active flag of the curtain that
 * holds the card, so the labels are not rebuilt. The Close button runs an action handed in by the
 * caller, while AcKapat and Kapat act on the curtain directly.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>Every shortcut of the editor on one card, opened with F1, "?" or the Help button.</summary>
public sealed class EditorYardimi
{
    /// <summary>Each shortcut and what it does, in the card's two columns.</summary>
    public static readonly (string Tus, string Ne)[] Kisayollar =
    [
        ("Left click", "place the template in hand, or select"),
        ("Shift+click", "add to or take from the selection"),
        ("Left drag on empty course", "select everything inside the box"),
        ("Left drag on a selection", "move it (snaps to neighbouring edges)"),
        ("Arrows", "nudge the selection one grid step (even with snapping off)"),
        ("Ctrl+C / Ctrl+V", "copy / paste at the pointer"),
        ("Ctrl+D", "duplicate the selection just after itself, by whole grid steps"),
        ("Ctrl+A", "select every object"),
        ("Delete, Backspace", "delete the selection"),
        ("R / Shift+R", "rotate the selection 15° / back"),
        ("+ / -", "scale the selection (zoom with nothing selected)"),
        ("Click a property box", "type x, y, angle or scale; Enter sets it"),
        ("Ctrl+Z", "undo"),
        ("Ctrl+Y, Ctrl+Shift+Z", "redo"),
        ("Ctrl+S", "save (asks first if the checks find errors)"),
        ("Click a finding, N / Shift+N", "select and show its object / the next or previous finding"),
        ("Wheel over the checks, Up / Down", "scroll the findings (the bar beside them pages too)"),
        ("P / Shift+P", "play-test / with the chef on the selected block; back by itself"),
        ("", "after a win or loss, or at once with Esc"),
        ("Right or middle drag, A/D/W/S", "pan the view (arrows too, with nothing selected)"),
        ("Wheel, PgUp / PgDn", "zoom"),
        ("Home / End", "show the start / the finish"),
        ("F / Shift+F, Frame / All", "frame the selection (all with none) / the whole level"),
        ("O, the View button", "flat side view (drawn, clicked, checked alike) / perspective"),
        ("G / Shift+G, the Grid button", "snapping on or off / the grid step: 0.5, 1, 2, 4"),
        ("Q, Esc, right click", "drop the template; Esc again clears the selection"),
        ("", "Esc with nothing to drop or clear: the pause menu"),
        ("Built-in", "put the game's own level of this number in the editor"),
        ("New, Save as", "start a level / save under another number"),
        ("F5 (PROVE) · M / Shift+M", "the human model plays it 40 times as you edit · the next / last loss mark"),
        ("F1 or ?", "this help; Esc closes it"),
    ];

    /// <summary>Reference pixels between two rows of the card.</summary>
    private const float Aralik = 28f;

    /// <summary>
    /// Parent of the card and its labels; its active flag is the only open or closed state kept
    /// here.
    /// </summary>
    private readonly SceneObject perde;

    /// <summary>
    /// The Close button does nothing but run kapat, so that action has to reach Kapat or AcKapat
    /// for the card to go away.
    /// </summary>
    public EditorYardimi(SceneObject kok, Action kapat)
    {
        ArgumentNullException.ThrowIfNull(kok);
        perde = ArayuzYapi.Perde(kok, "Yardim");
        var kart = ArayuzYapi.Kart(perde, "Kart", ArayuzYapi.Merkez(0f, 0f, 1560f, 1060f));
        ArayuzYapi.Etiket(kart, "Baslik", ArayuzYapi.UstSol(50f, 24f, 1000f, 54f), "Editor shortcuts", 40f, ArayuzYapi.AltinRengi, UiAlignment.Left);
        for (int i = 0; i < Kisayollar.Length; i++)
        {
            var (tus, ne) = Kisayollar[i];
            // Row i starts at 92 + 28i: the first of the 31 rows at 92, the last at 92 + 30 × 28 =
            // 932, ending at 960 on a card 1060 high. The Close button, 70 high and 24 from the
            // bottom, begins at 966, so one more row would reach into its band.
            float y = 92f + i * Aralik;
            ArayuzYapi.Etiket(kart, "Tus" + i, ArayuzYapi.UstSol(50f, y, 520f, Aralik), tus, 22f, Rgba.FromHex("#FFE9A8"), UiAlignment.Left);
            // The key column ends at 50 + 520 = 570, which leaves 20 between the columns. A row
            // with an empty key continues the row above it.
            ArayuzYapi.Etiket(kart, "Ne" + i, ArayuzYapi.UstSol(590f, y, 930f, Aralik), ne, 22f, ArayuzYapi.Yazi, UiAlignment.Left);
        }
        ArayuzYapi.Dugme(kart, "Kapat", ArayuzYapi.AltSag(-40f, -24f, 220f, 70f), "Close", ArayuzYapi.Mavi, kapat, 28f, 16f);
        perde.SetActive(false);
    }

    public bool Acik => perde.IsActiveSelf;

    public void AcKapat() => perde.SetActive(!perde.IsActiveSelf);

    /// <summary>
    /// Can be called when the card is already closed, where AcKapat would open it.
    /// </summary>
    public void Kapat() => perde.SetActive(false);
}
