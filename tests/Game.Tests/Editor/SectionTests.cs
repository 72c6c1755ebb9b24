/*
 * Checks how the editor switches between its sections, how the object palette turns its pages, and
 * that the main menu leads into an editor with a new map. The first two tests hang Counting
 * scripts on the pages and read from them which open and close calls arrived. They differ in
 * scale: one builds a bare section switch by hand, the other uses the palette of a running editor.
 */
using Engine;
using Game.Tests.Frontend;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class SectionTests
{
    sealed class Counting : LevelEditor_Section_Base
    {
        public int Opened, Closed;
        public override void PageOpened() => Opened++;
        public override void PageClosed() => Closed++;
    }

    [Fact]
    public void SectionsShowOneAtATimeSaveAndLoadFirstAndOpenByExactName()
    {
        using var rig = new TemplateRig();
        var (main, pages) = rig.Run(() =>
        {
            var pages = new[] { LevelEditor_SectionsName.Objects, LevelEditor_SectionsName.Terrain, LevelEditor_SectionsName.SaveLoad }
                .Select(p => (Page: p, All: new SceneObject(p.ToString()))).ToList();
            // Built inactive and switched on once the containers are filled, so the component does
            // not start on an empty list.
            var o = new SceneObject("Sections") { Active = false };
            var main = o.Add<LevelEditor_Section_Main>();
            foreach (var (page, all) in pages)
            {
                all.Active = false;
                main.Containers.Add(new SectionContainer { Page = page, All = all, BaseScript = all.Add<Counting>() });
            }
            o.Active = true;
            return (main, pages);
        });
        // Joins every active page, so two pages left open at once would show up as
        // "Objects,Terrain".
        string Shown() => rig.Run(() => string.Join(",", pages.Where(p => p.All.Active).Select(p => p.Page)));
        Assert.Equal("SaveLoad", Shown());
        rig.Run(() => main.ChangePage("Terrain"));
        Assert.Equal("Terrain", Shown());
        // None of these three may change anything: the page is already open, the case is wrong,
        // and "3" is a number, which an enum parser would accept as a value.
        rig.Run(() => main.ChangePage("Terrain"));
        rig.Run(() => main.ChangePage("terrain"));
        rig.Run(() => main.ChangePage("3"));
        Assert.Equal("Terrain", Shown());
        rig.Run(() => main.ChangePage(0));
        Assert.Equal("Objects", Shown());
        // pages[1] is Terrain. It was asked for twice but opened once, so the repeated call did
        // not reopen it.
        Assert.Equal(1, rig.Run(() => pages[1].All.Get<Counting>()!.Opened));
    }

    [Fact]
    public void PalettePagesTellTheirPagesWhenTheyOpenAndClose()
    {
        using var rig = new EditorRig();
        rig.Open(LevelEditor_SectionsName.Objects);
        var palette = rig.Run(() => World.FindFirst<LevelEditor_Section_Objects>()!);
        var (first, second) = rig.Run(() =>
        {
            var a = palette.Object.Add<Counting>();
            var b = palette.Object.Add<Counting>();
            palette.Pages[0].DependedControllers.Add(a);
            palette.Pages[1].DependedControllers.Add(b);
            return (a, b);
        });
        rig.Run(() => palette.ChangePageTo("Course"));
        // The counters joined after page 0 had opened, so only its closing is counted.
        Assert.Equal((1, 1, 0), rig.Run(() => (first.Closed, second.Opened, second.Closed)));
        Assert.Equal(["Course pieces", "Shapes", "Ground and nature"], rig.Run(() => palette.Groups.Select(g => g.Name).ToList()));
        rig.Run(() => palette.ChangePageDir(1));
        // From page 1 the first step reaches page 2, and this one has nowhere to go: it stays on 2
        // and does not wrap round to 0.
        rig.Run(() => palette.ChangePageDir(1));
        Assert.Equal(2, rig.Run(() => palette.LastPage));
        // An index beyond the pages is ignored.
        rig.Run(() => palette.ChangePageTo(7));
        Assert.Equal(2, rig.Run(() => palette.LastPage));
    }

    [Fact]
    public void TheMainMenuOpensTheEditorWithANewMap()
    {
        using var rig = new MenuRig(MenuScene.Name);
        rig.Step(3);
        rig.ConfirmName("Ann");
        rig.Run(() => rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.LevelEditor)));
        rig.RunUntilScene(EditorScene.Name);
        rig.Step(2);
        Assert.Equal(17, rig.Run(() => World.FindAll<LevelEditor_Object>(true).Count));
        Assert.NotNull(rig.Run(() => LevelEditor_MainController.Instance));
    }
}
