using TaklaSef.Engine.Input;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Core;

/// <summary>The player's side of the engine beside the touch: the gamepad, the interface focus, pause, the window's wishes and short notes.</summary>
public sealed partial class GameEngine
{
    private UiNavigator? navigation;
    private UiSliderDrag? sliders;

    public GamepadInput Gamepad { get; } = new();

    /// <summary>Pulses for the gamepad's motors; the desktop host plays them on a connected pad.</summary>
    public GamepadRumble Rumble { get; } = new();

    public UiNavigator Navigation => navigation ??= new UiNavigator(this);

    /// <summary>The bars the player drags with the pointer.</summary>
    public UiSliderDrag Sliders => sliders ??= new UiSliderDrag(this);

    /// <summary>
    /// The player paused the game. Hosts then run no game frames, only <see cref="InterfaceFrame"/>,
    /// and the interface shows the pause menu's canvas in place of the others.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>What the game wants of the window; a host with one applies it and reports the player's own changes back.</summary>
    public WindowWishes Window { get; } = new();

    /// <summary>Short messages for the player that the host shows for a few seconds.</summary>
    public NoticeBoard Notices { get; } = new();

    /// <summary>
    /// A frame of the interface alone, while the game is paused: keys and pad are read, the focus
    /// moves and buttons may be pressed; no game step, routine or physics runs and game time stands still.
    /// </summary>
    public void InterfaceFrame()
    {
        using var entry = Enter();
        ReadInterfaceInput();
        Store.BeginFlush();
    }

    private void ReadInterfaceInput()
    {
        Keyboard.BeginFrame();
        Gamepad.BeginFrame();
        Pointer.BeginFrame();
        Navigation.Update();
        Sliders.Update();
    }
}
