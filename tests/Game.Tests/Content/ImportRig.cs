using Engine;
using Engine.Audio;
using Engine.Testing;
using QuenzarStudio.Golf;

namespace Game.Tests.Content;

/// <summary>
/// A headless context with the game's content, a global context, the persistent importer and a music
/// player; imports folders frame by frame and records what the callbacks saw.
/// </summary>
public sealed class ImportRig : IDisposable
{
    public readonly HeadlessHarness H = HeadlessHarness.Create(TestOptions.Fresh());
    public readonly TempFolder Folder = new();
    public readonly List<float> Progress = [];
    public bool Ended;
    public string? Failure;
    int _folders;

    public ImportRig()
    {
        H.Run(() =>
        {
            ShellContent.Register();
            GolfContent.Register();
            CommunityContent.Register();
            Scenes.Register("Menu", _ => { });
            new SceneObject("Context").Add<Virtual>();
            var persistent = new SceneObject("Importer");
            persistent.Add<WorkshopImporter>();
            var music = new SceneObject("Music player");
            var player = music.Add<MusicController>();
            player.Source = music.Add<AudioSource>();
            player.go = music;
        });
        H.Step();
    }

    /// <summary>Writes the course to a new folder of its own.</summary>
    public string Write(ModCourse course) => course.WriteTo(Path.Combine(Folder.Path, "mod" + _folders++));

    /// <summary>Starts an import of <paramref name="dir"/>.</summary>
    public void Start(string dir)
    {
        Progress.Clear();
        Ended = false;
        Failure = null;
        H.Run(() => WorkshopImporter.ReadScene(dir, () => Ended = true, p => Progress.Add(p), reason => Failure = reason));
    }

    /// <summary>Imports <paramref name="dir"/> and steps until it ends or fails (file reads run on workers, so this waits in real time too).</summary>
    public void Import(string dir)
    {
        Start(dir);
        StepUntil(() => Ended || Failure != null);
    }

    /// <summary>Steps frames until the condition holds, giving worker threads time; fails after 60 seconds.</summary>
    public void StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!H.Run(done))
        {
            if (clock.Elapsed.TotalSeconds > 60) throw new TimeoutException("the import did not end");
            H.Step();
            Thread.Sleep(1);
        }
    }

    public void Import(ModCourse course) => Import(Write(course));

    public T Run<T>(Func<T> f) => H.Run(f);
    public void Run(Action a) => H.Run(a);

    public SceneObject? Find(string name) => H.Run(() => World.FindByName(name));

    /// <summary>Names of the scene's root objects.</summary>
    public List<string> Roots => H.Run(() => Scenes.Active.RootObjects.Where(EngineObject.Exists).Select(o => o.Name).ToList());

    public void Dispose()
    {
        H.Dispose();
        Folder.Dispose();
    }
}
