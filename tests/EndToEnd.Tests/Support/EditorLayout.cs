using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>Where the editor's controls and course points are in the test window, read from the real editor scene.</summary>
public sealed class EditorLayout
{
    private static readonly Vector2 Screen = new(VirtualScreen.Width, VirtualScreen.Height);

    private readonly EditorYonetimi editor;

    public EditorLayout()
    {
        var engine = new GameEngine();
        OyunIcerigi.Kaydet(engine);
        EditorSahnesi.Ac(engine, 71);
        editor = engine.FindFirst<EditorYonetimi>()!;
    }

    /// <summary>The palette button of a template.</summary>
    public Vector2 Palette(string template) => Centre(editor.arayuz.paletDugmeleri[template]);

    /// <summary>Answer <paramref name="i"/> of the editor's question (0 first).</summary>
    public Vector2 Answer(int i) => editor.arayuz.soru.SecenekNoktasi(i, Screen);

    /// <summary>A point of the course in the editor's opening view.</summary>
    public Vector2 Course(float x, float y) => editor.kamera.DunyadanEkrana(new Vector3(x, y, 0f), Screen);

    /// <summary>The pause menu's QUIT, read from the game's own pause menu.</summary>
    public static Vector2 Quit
    {
        get
        {
            var buttons = new List<UiButton>();
            DuraklatmaArayuzu.Kur(new GameEngine()).menuSayfasi.GetComponentsInChildren(buttons);
            return Centre(buttons.Single(b => b.Text == "QUIT"));
        }
    }

    private static Vector2 Centre(UiWidget w) => UiLayout.Compute(w, Screen).Center;
}
