using System.Globalization;
using Engine;

namespace Game.Content;

public partial class WorkshopUploadUI
{
    /// <summary>Chooses the tile's map and asks whether to upload it as new or as an update.</summary>
    public void Select(int id)
    {
        if (Visability != null) Visability.Value = 0;
        CurrentSelected = id;
        WorkInProgress = true;
        if (UploadBackground != null) UploadBackground.Sprite = CurrentDB?.IconPreview;
        Show(WhatToDoDialog, true);
    }

    public void OpenUploadNew()
    {
        Show(WhatToDoDialog, false);
        Show(UploadingDialog, true);
    }

    public void OpenUploadUpdate()
    {
        Show(WhatToDoDialog, false);
        Show(UploadingUpdate, true);
    }

    public void CloseWhatToDoDialog() => Show(WhatToDoDialog, false);

    /// <summary>An empty title keeps the dialog open with its warning; otherwise the upload starts, and without a store front fails at once.</summary>
    public void StartUpload()
    {
        if (Title == null || Title.Text.Length == 0)
        {
            ShowEmptyTitleWarning();
            return;
        }
        Show(UploadingDialog, false);
        if (UploadingFill != null) UploadingFill.FillAmount = 0;
        if (UploadProgress != null) UploadProgress.Text = "0%";
        Show(UploadingInProgressWait, true);
        ShowError(UploadUnavailable);
    }

    public void StartUploadUpdate()
    {
        Show(UploadingUpdate, false);
        Show(UploadingInProgressWait, true);
        ShowError(UploadUnavailable);
    }

    /// <summary>Takes the typed store-front id of the item to update: a decimal unsigned 64-bit number, else the warning.</summary>
    public void FileIdChanged(string id)
    {
        if (!ulong.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            Show(CheckUpdateFileID, true);
            return;
        }
        Show(CheckUpdateFileID, false);
        Show(UploadUpdateButton, true);
        UpdateFileID = value;
    }

    public void ShowEmptyTitleWarning()
    {
        if (EmptyTitleWarning != null && !EmptyTitleWarning.Active) EmptyTitleWarning.Active = true;
    }

    public void CloseEmptyTitleWarning() => Show(EmptyTitleWarning, false);

    /// <summary>The failure dialog with "Error: " and the reason; the wait indicator goes and the chosen map is let go.</summary>
    public void ShowError(string error)
    {
        if (Error != null) Error.Text = Engine.UI.UiText.Escape("Error: " + error);
        WorkInProgress = false;
        Show(UploadingInProgressWait, false);
        Show(ErrorDialog, true);
    }

    public void ShowSuccesUpload() => Show(UploadEndedDialog, true);

    public void CloseUploadDialog()
    {
        Show(UploadingDialog, false);
        WorkInProgress = false;
    }

    public void CloseUploadUpdateDialog()
    {
        Show(UploadingUpdate, false);
        WorkInProgress = false;
    }

    public void CloseErrorDialog() => Show(ErrorDialog, false);

    public void CloseUploadEndedDialog() => Show(UploadEndedDialog, false);

    static void Show(SceneObject? o, bool shown)
    {
        if (o != null) o.Active = shown;
    }
}
