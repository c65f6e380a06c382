using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Services;

public partial class GameCenter
{
    /// <summary>A cloud load that brings back this many bytes or fewer is no save and leaves the slot alone.</summary>
    public const int MIN_CLOUD_BYTES = 30;

    /// <summary>Copies the data-folder file to the cloud under the same name.</summary>
    public void SaveToCloud(string? name) => StartCloud(PROCESS.SAVE, name, "Saving progress to the cloud... filename: ");

    /// <summary>Brings the cloud copy down over the data-folder file of that name, when it holds a save.</summary>
    public void LoadFromCloud(string? name) => StartCloud(PROCESS.LOAD, name, "Loading game progress from the cloud.");

    public void DeleteFromCloud(string? name) => StartCloud(PROCESS.DELETE, name, "Loading game progress from the cloud.");

    void ICloudSave.SaveToCloud(string name) => SaveToCloud(name);

    void ICloudSave.DeleteFromCloud(string name) => DeleteFromCloud(name);

    private void StartCloud(PROCESS process, string? name, string message)
    {
        if (!IsUserAuthenticated())
            return;
        if (name != null)
            saveName = name;
        userProcess = process;
        taskCounter++;
        Engine.Log.Info(process == PROCESS.SAVE ? message + saveName : message);
        Platform.OpenSavedGame(saveName, SavedGameSource.ReadCacheOrNetwork, SavedGameConflict.UseLongestPlaytime, OnSavedGameOpened);
    }

    // The kind and name of the newest request decide what every open does when it answers, so a
    // delete started while a save of the same slot is opening turns both into deletes.
    private void OnSavedGameOpened(SavedGameStatus status, SavedGameMetadata? game)
    {
        var log = Engine.Log;
        if (status != SavedGameStatus.Success || game == null)
        {
            taskCounter--;
            log.Warning("Error opening game: " + status);
            return;
        }
        switch (userProcess)
        {
            case PROCESS.DELETE:
                taskCounter--;
                Platform.DeleteSavedGame(game);
                break;
            case PROCESS.LOAD:
                // The copy goes over the file it was opened for, whatever was asked since.
                var file = game.filename;
                Platform.ReadSavedGame(game, (readStatus, data) => OnSavedGameRead(file, readStatus, data));
                break;
            default:
                SaveOpened(game);
                break;
        }
    }

    private void OnSavedGameRead(string file, SavedGameStatus status, byte[] data)
    {
        var log = Engine.Log;
        taskCounter--;
        if (status != SavedGameStatus.Success)
        {
            log.Info("Error reading game: " + status);
            return;
        }
        log.Info("SaveGameLoaded, success=" + status);
        if (data.Length > MIN_CLOUD_BYTES)
            FileIO.WriteBytesAtomic(file, data);
    }

    private void SaveOpened(SavedGameMetadata game)
    {
        var log = Engine.Log;
        byte[] data;
        try
        {
            // The opened game's own file, so that a request for another slot in between cannot cross the copies.
            data = File.ReadAllBytes(FileIO.PathOf(game.filename));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The slot went between the request and the open (a death deletes it): nothing to copy.
            taskCounter--;
            log.Warning("Error saving game: " + e.Message);
            return;
        }
        Platform.CommitSavedGame(game, SavedGameUpdate.Empty, data, (status, written) =>
        {
            taskCounter--;
            if (status == SavedGameStatus.Success)
                log.Info("Game " + (written?.description ?? "") + " written");
            else
                log.Warning("Error saving game: " + status);
        });
    }
}
