using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// Rides along in the play-test (and a MY LEVELS level): starts the run at once, and goes back to the
/// editor (or the game) on Esc, or a little after the win panel shows or the lose panel's continue
/// offer has run out.
/// </summary>
public sealed class DenemeDonusu : Component
{
    /// <summary>The scene to go back to.</summary>
    public string donusSahnesi = EditorSahnesi.Isim;

    /// <summary>Puts back what the run borrowed, before the way back.</summary>
    public Action<GameEngine> bitir = DenemeSahnesi.Bitir;

    /// <summary>The strip along the top.</summary>
    public string baslik = "PLAY-TEST  ·  Esc: back to the editor";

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
        panelde = sonuc ? panelde + Engine.Time.UnscaledFrameDelta : 0f;
        if (panelde >= PanelSuresi)
        {
            Don();
        }
    }

    protected override void DrawLabels(LabelPass pass)
    {
        pass.Box(0f, 0f, pass.ScreenWidth, 34f, Rgba.FromHex("#00000099"));
        pass.Label(0f, 6f, pass.ScreenWidth, 28f, baslik, 20, Rgba.White, UiAlignment.Center);
    }

    public void Don()
    {
        if (donuyor)
        {
            return;
        }
        donuyor = true;
        Engine.FindFirst<SesYonetimi>()?.ZamanSesDur();
        bitir(Engine);
        Engine.Scenes.LoadInBackground(donusSahnesi, additive: false);
    }
}
