using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Game;

/// <summary>The level editor in a window, worked with the mouse and the keys through xdotool.</summary>
public sealed class EditorWindowTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private static readonly EditorLayout Layout = new();

    // Held longer than the usual tap, with a pause after: on a busy machine one frame can outlast a
    // short press, and a press and release between two frames reach the editor as nothing. Keys stay
    // under the display's auto-repeat delay, so a held Ctrl+V pastes once.
    private const double ClickHold = 0.8;
    private const double KeyHold = 0.3;

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-editor-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact(withInput: true)]
    public void CopiedBlocksPasteAndQuittingWithThemUnsavedAsksAndSaves()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        using var editor = GameWindow.Open(screen.Display!, folder, "--editor", "--level", "71");
        string file = Path.Combine(folder, "Resources", "BolumlerXML", "Bolum71.xml");

        Click(editor, Layout.Palette("Zemin12"));
        Click(editor, Layout.Course(0f, -5f));
        Click(editor, Layout.Course(12f, -5f));
        Key(editor, "Escape");
        Key(editor, "ctrl+a");
        Key(editor, "ctrl+c");
        var paste = Layout.Course(60f, -5f);
        editor.MoveTo((int)paste.X, (int)paste.Y);
        Key(editor, "ctrl+v");

        // Esc drops the selection, the next one opens the window's pause menu, and its Quit is asked about.
        Key(editor, "Escape");
        Key(editor, "Escape");
        Click(editor, EditorLayout.Quit);
        Assert.True(editor.WaitForExit(TimeSpan.FromSeconds(1.5)) is null, $"with unsaved changes Quit must not close the editor at once; it said:\n{editor.Log}");
        Assert.False(File.Exists(file), "nothing is saved before the answer");

        Click(editor, Layout.Answer(0));
        Assert.True(editor.WaitForExit(TimeSpan.FromSeconds(30)) == 0, $"Save should write the level and then quit; it said:\n{editor.Log}");
        var records = BolumBelgesi.Oku(File.ReadAllText(file), out _)!.bolumNesneleriListesi;
        var xs = records.Select(r => r.pozX).Order().ToArray();
        Assert.True(xs.Length == 4 && xs[0] == 0f && xs[1] == 12f && xs[2] > 40f && xs[3] - xs[2] == 12f,
            $"the file should hold the two blocks and their pasted copies, 12 apart: x = {string.Join(", ", xs)}");
    }

    private static void Click(GameWindow w, System.Numerics.Vector2 p)
    {
        w.Click((int)p.X, (int)p.Y, ClickHold);
        w.Xdo.Run("sleep", "0.4");
    }

    private static void Key(GameWindow w, string chord)
    {
        var keys = chord.Split('+');
        var args = new List<string>();
        args.AddRange(keys.SelectMany(k => new[] { "keydown", k }));
        args.AddRange(["sleep", XDoTool.Seconds(KeyHold)]);
        args.AddRange(keys.Reverse().SelectMany(k => new[] { "keyup", k }));
        args.AddRange(["sleep", "0.4"]);
        w.Xdo.Run([.. args]);
    }
}
