/*
 * Draws Friends into reusable rows and handles the panel's two token dialogs. A typed token passes
 * from AddPlayerByToken through ValidToken to AddFriend, and the saved record then asks the panel
 * to reload. Rows are drawn from Friends and not from the saved record, so a new friend appears
 * only once a presence reply brings it.
 */
using System.Globalization;
using Engine;
using Engine.Storage;
using Game.Frontend;

namespace Game.Rooms;

public partial class FriendsSystem
{
    /// <summary>While open: one row per shown friend (rows are made when more are needed) and the counts; the list grows with its rows.</summary>
    public void UpdateFriends()
    {
        if (!isOpenned) return;
        // With 5 friends and 3 rows, two rows are made; with 2 friends and 5 rows, the rows at 2
        // to 4 are hidden.
        int n = Friends.Count, before = Helpers.Count;
        if (n > before) Prepare(n - before);
        // Runs over the rows that exist rather than over n, so a missing template shows fewer rows
        // instead of indexing past the end.
        for (int i = 0; i < Helpers.Count; i++)
        {
            if (i < n) Helpers[i].Prepare(true, Friends[i]);
            else if (i < before) Helpers[i].Prepare(false);
        }
        if (Online != null) Online.Text = Friends.Count(f => f.isOnline).ToString(CultureInfo.InvariantCulture);
        if (AllFriends != null) AllFriends.Text = n.ToString(CultureInfo.InvariantCulture);
        // Rows may just have been appended, so the button is made the last of its siblings again.
        if (AddFriendButton != null) AddFriendButton.Transform.MoveToLast();
    }

    /// <summary>Copies of the row template under the list.</summary>
    public void Prepare(int howMuch)
    {
        if (FriendsPreset == null || Parrent == null)
        {
            Log.Error("FriendsSystem: no row template");
            return;
        }
        for (int i = 0; i < howMuch; i++)
        {
            var copy = World.Instantiate(FriendsPreset.Object, Parrent.Transform, false);
            copy.Name = "Friend " + (Helpers.Count + 1);
            copy.Transform.LocalPosition = zero;
            copy.Transform.LocalRotation = identity;
            copy.Transform.LocalScale = one;
            var row = copy.Get<FriendsHelper>();
            if (row != null) Helpers.Add(row);
        }
    }

    /// <summary>
    /// A second press closes the dialog.
    /// </summary>
    public void ShowYourTokenDialog()
    {
        if (YourTokenActive)
        {
            CloseYourTokenDialog();
            return;
        }
        // Read at each opening, since the token belongs to the saved game loaded at that time.
        if (YouToken != null) YouToken.Text = MyGlobalToken;
        Show(YourTokenMenu, true);
        YourTokenActive = true;
    }

    public void CloseYourTokenDialog()
    {
        Show(YourTokenMenu, false);
        YourTokenActive = false;
    }

    public void ShowAddTokenDialog()
    {
        if (AddTokenActive)
        {
            HideAddTokenDialog();
            return;
        }
        Show(AddPlayerByTokenMenu, true);
        // Clears the error and the text left by an earlier try.
        Show(CheckID, false);
        if (AddToken != null) AddToken.Text = "";
        AddTokenActive = true;
    }

    public void HideAddTokenDialog()
    {
        Show(AddPlayerByTokenMenu, false);
        AddTokenActive = false;
    }

    public void HideCheckID() => Show(CheckID, false);

    /// <summary>The add button: a token whose check number holds is saved, unless it is the own one or saved already.</summary>
    public void AddPlayerByToken()
    {
        var typed = AddToken == null ? "" : AddToken.Text ?? "";
        var token = typed.Replace(" ", "").Replace("\t", "");
        // The length is measured on the typed text, spaces included, and must be at least 10; the
        // check number is tested on the text without spaces and tabs.
        if (typed.Length > 9 && ValidToken(token))
        {
            var saved = SavedFriends;
            // A valid token closes the dialog even when it is the own one or already saved; only
            // an invalid one shows CheckID.
            if (saved != null && !saved.AreWeFriends(token) && token != MyGlobalToken) AddFriend(token, "Player", "");
            HideAddTokenDialog();
            return;
        }
        Show(CheckID, true);
    }

    /// <summary>A decimal check number, "-", and a text whose check number it is.</summary>
    public static bool ValidToken(string token)
    {
        // Splits at the first dash: "12-ab-c" gives the number 12 and the text "ab-c". With no
        // dash, or nothing before it, the token fails.
        int dash = token.IndexOf('-');
        return dash >= 0
            && long.TryParse(token.AsSpan(0, dash), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var check)
            && check == FriendsHander.CheckNumber(token[(dash + 1)..]);
    }

    /// <summary>
    /// Doesn't look for duplicates; AddPlayerByToken does that before calling.
    /// </summary>
    public void AddFriend(string Token, string Name, string Avatar)
    {
        var saved = SavedFriends;
        if (saved == null)
        {
            Log.Error("FriendsSystem: no saved game to add a friend to");
            return;
        }
        saved.AddFriend(new SavedFriend(Token, Name, Avatar));
        UpdateFriends();
    }
}
