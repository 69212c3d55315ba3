/*
 * Create writes a level document into a new temporary folder, and Course points plays at that
 * folder by its path. Dispose deletes the folder with its contents, so start plays before
 * disposing.
 */
namespace TaklaSef;

/// <summary>A throw-away folder holding one level of unbreakable ground and nothing else, to measure moves on.</summary>
internal sealed class FlatCourse : IDisposable
{
    private readonly string folder;

    private FlatCourse(string folder)
    {
        this.folder = folder;
        // Level 1 matches the Bolum1.xml that Create writes; change both together.
        Course = new Course(1, 1, folder);
    }

    public Course Course { get; }

    public static FlatCourse Create()
    {
        string folder = Directory.CreateTempSubdirectory("taklasef-flat-").FullName;
        var kapsul = new BolumNesnesiKapsul();
        float length = Olculer.KirilmazUzunluk;
        // Starting half a length back puts the first block's position at 0 and the thirtieth's at
        // 29 lengths; x ends at 29.5 lengths, where the finish line goes.
        float x = -length / 2f;
        for (int i = 0; i < 30; i++)
        {
            kapsul.bolumNesneleriListesi.Add(Record(Olculer.KirilmazZemin, EbeveynAdlari.Zemin, x + length / 2f, -Olculer.ZeminYuksekligi / 2f));
            x += length;
        }
        kapsul.bolumNesneleriListesi.Add(Record("BitisCizgisi", EbeveynAdlari.Bitis, x, 0f));
        string levels = Path.Combine(folder, "BolumlerXML");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "Bolum1.xml"), BolumBelgesi.Yaz(kapsul));
        return new FlatCourse(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static NesneVerileri Record(string name, string parent, float x, float y) => new()
    {
        isim = name,
        ebeveyn = parent,
        pozX = x,
        pozY = y,
        SkalaX = 1f,
        SkalaY = 1f,
        SkalaZ = 1f,
    };
}
