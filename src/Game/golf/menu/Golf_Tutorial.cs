using Engine;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The golf tutorial: pages shown one after the other; after the last it is marked finished and the menu loads.</summary>
public class Golf_Tutorial : Behaviour
{
    /// <summary>The pages of one platform.</summary>
    [Serializable]
    public class TutorialPacket
    {
        public GamePlatform Platform;
        public SceneObject?[] Tutorials = [];
    }

    public const string LeaderboardKey = "Golf_Tutorial";
    public const string MenuScene = "Menu";

    public TutorialPacket[] AllTutorials = [];
    public int currentPage = -1;
    public int CurrentID = -1;
    /// <summary>The page button's caption: <see cref="NextWord"/>, on the last page <see cref="FinishWord"/>.</summary>
    public Engine.UI.UiText? ButtonText;
    public Translator? NextWord, FinishWord;

    /// <summary>The first packet of the running platform, chosen once; packet 0 when none matches.</summary>
    public SceneObject?[] Pages
    {
        get
        {
            if (CurrentID < 0)
            {
                CurrentID = Array.FindIndex(AllTutorials, p => p.Platform == Virtual.Platform);
                if (CurrentID < 0) CurrentID = 0;
            }
            return CurrentID < AllTutorials.Length ? AllTutorials[CurrentID].Tutorials : [];
        }
    }

    protected override void OnCreated()
    {
        currentPage = -1;
        OpenNextPage();
    }

    public void OpenNextPage()
    {
        currentPage++;
        var pages = Pages;
        if (currentPage < pages.Length)
        {
            for (int i = 0; i < pages.Length; i++)
                if (pages[i] != null) pages[i]!.Active = i == currentPage;
            var word = currentPage == pages.Length - 1 ? FinishWord : NextWord;
            if (ButtonText != null && word != null) ButtonText.Text = word.LastText;
            return;
        }
        GolfLinks.UnlockAchievement(LeaderboardKey);
        var save = SaveController.instance == null ? null : SaveController.instance.Data;
        if (save != null) save.TutorialEnded = true;
        GolfLinks.SaveAll();
        SceneLoadingManager.LoadLocalScene(MenuScene);
    }
}
