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

    [WindowFact(withInput: true)]
    public void AClickOnTheFirstPixelOfABlocksDrawnEdgeSelectsItAndThePixelBeforeDoesNotInBothViews()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        // A 16 block at x 9 spans 1 to 17; the finish line well beyond it.
        string levels = Path.Combine(folder, "Resources", "BolumlerXML");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "Bolum71.xml"), BolumBelgesi.Yaz(new BolumNesnesiKapsul
        {
            bolumNesneleriListesi =
            [
                new NesneVerileri { isim = "Zemin16", ebeveyn = "Zemin", pozX = 9f, pozY = -5f, SkalaX = 1f, SkalaY = 1f, SkalaZ = 1f },
                new NesneVerileri { isim = "BitisCizgisi", ebeveyn = "Bitis", pozX = 60f, SkalaX = 1f, SkalaY = 1f, SkalaZ = 1f },
            ],
        }));
        using var editor = GameWindow.Open(screen.Display!, folder, "--editor", "--level", "71");
        int row = (int)Layout.Course(9f, -5f).Y;
        int from = (int)Layout.Course(-12f, -5f).X;
        int to = (int)Layout.Course(9f, -5f).X;

        foreach (string view in new[] { "side", "perspective" })
        {
            if (view == "perspective")
            {
                Key(editor, "o");
            }
            editor.MoveTo(4, 4);
            var before = editor.Grab();
            int edge = Enumerable.Range(from, to - from).FirstOrDefault(x => Green(before[x, row]), -1);
            Assert.True(edge > from, $"in the {view} view the block's drawn face should start between columns {from} and {to} on row {row}");
            Assert.True(!Green(before[edge - 1, row]), "the column before it shows the sky");

            Click(editor, new System.Numerics.Vector2(edge, row));
            editor.MoveTo(4, 4);
            var selected = editor.Grab();
            Assert.True(Outlined(selected, edge, row) > 40, $"in the {view} view a click on column {edge}, the drawn face's first, selects the block (its outline shows)");
            Assert.True(Pixels.Near(selected[edge, row], SelectionColour, 40) && !Pixels.Near(selected[edge - 1, row], SelectionColour, 40),
                $"the outline starts on the drawn edge, column {edge}: got {selected[edge - 1, row]} then {selected[edge, row]}");

            Click(editor, new System.Numerics.Vector2(edge - 1, row));
            editor.MoveTo(4, 4);
            var cleared = editor.Grab();
            Assert.True(Outlined(cleared, edge, row) == 0, $"in the {view} view a click one pixel left of the drawn face (column {edge - 1}) selects nothing");
        }
    }

    private static readonly TaklaSef.Engine.Rendering.Rgba SelectionColour = TaklaSef.Engine.Rendering.Rgba.FromHex("#FFD23F");

    /// <summary>The editor's first ground block is green, shaded by the light; the sky is blue.</summary>
    private static bool Green((byte R, byte G, byte B, byte A) p) => p.G > p.R + 20 && p.G > p.B + 20;

    /// <summary>Pixels of the selection's outline colour around a point on the block's left edge.</summary>
    private static int Outlined(PngImage image, int edge, int row)
    {
        int count = 0;
        for (int y = Math.Max(row - 60, 0); y < Math.Min(row + 60, image.Height); y++)
        {
            for (int x = Math.Max(edge - 20, 0); x < Math.Min(edge + 120, image.Width); x++)
            {
                count += Pixels.Near(image[x, y], SelectionColour, 40) ? 1 : 0;
            }
        }
        return count;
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
