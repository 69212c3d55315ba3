using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// Rides along in the play-test: starts the run at once, and goes back to the editor on Esc, or a
/// little after the win panel shows or the lose panel's continue offer has run out.
/// </summary>
public sealed class DenemeDonusu : Component
{
    /// <summary>Seconds a result panel stays in view before the editor comes back.</summary>
    public const float PanelSuresi = 2f;

    private UIYonetimi? arayuz;
    private float panelde;
    private bool donuyor;

    protected override void WhenStarted()
    {
        arayuz = Engine.FindFirst<UIYonetimi>();
        arayuz?.EkranaDokunmayiAc();
    }

    protected override void EachFrame()
    {
        if (donuyor)
        {
            return;
        }
        Engine.Keyboard.EscapeBelongsToGame = true;
        if (Engine.Keyboard.WasPressed(Key.Escape))
        {
            Don();
            return;
        }
        bool sonuc = arayuz is not null
            && (arayuz.kazanmaPaneli.IsActiveSelf || (arayuz.kaybetmePaneli.IsActiveSelf && !arayuz.kaybetmeReklamBolumu.IsActiveSelf));
        panelde = sonuc ? panelde + Engine.Time.UnscaledDeltaTime : 0f;
        if (panelde >= PanelSuresi)
        {
            Don();
        }
    }

    protected override void DrawLabels(LabelPass pass)
    {
        pass.Box(0f, 0f, pass.ScreenWidth, 34f, Rgba.FromHex("#00000099"));
        pass.Label(0f, 6f, pass.ScreenWidth, 28f, "PLAY-TEST  ·  Esc: back to the editor", 20, Rgba.White, UiAlignment.Center);
    }

    public void Don()
    {
        if (donuyor)
        {
            return;
        }
        donuyor = true;
        Engine.FindFirst<SesYonetimi>()?.ZamanSesDur();
        DenemeSahnesi.Bitir(Engine);
        Engine.Scenes.LoadInBackground(EditorSahnesi.Isim, additive: false);
    }
}
