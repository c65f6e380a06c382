using System.Collections;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;
using Timer = Tavrel.Timer;

namespace Hollowdeep.Game.Screens;

public partial class SceneTITLE
{
    /// <summary>
    /// Signs in, then brings down the cloud copy of every slot that has no file and was never
    /// checked, one at a time; such a slot cannot be opened until its check is over.
    /// </summary>
    public IEnumerator CloudCheck()
    {
        var list = GameSave.LoadGameList(false);
        for (var j = 0; j < 3; j++)
        {
            isCheckCloud[j] = !FileIO.Exist(gameSaveFile[j]) && !list.HasKey("cloud" + j);
            if (isCheckCloud[j])
                btnSaveText[j].text = Res.GetString(196) ?? "";
        }
        var center = GameCenter.a;
        center?.Initialize();
        while (center != null && !center.IsUserAuthenticated() && center.ResultCodeAuthentication == 0)
            yield return null;

        if (center == null || center.ResultCodeAuthentication != 1)
        {
            for (var j = 0; j < 3; j++)
            {
                // A slot with a file keeps the label it has: its summary says more than string 60.
                if (FileIO.Exist(gameSaveFile[j]))
                    GameSave.SetGameSetup("cloud" + j, true);
                else
                    btnSaveText[j].text = Res.GetString("emptyslot") ?? "";
                isCheckCloud[j] = false;
            }
            yield break;
        }

        for (var i = 0; i < 3; i++)
        {
            if (!isCheckCloud[i])
                continue;
            center.LoadFromCloud(gameSaveFile[i]);
            GameSave.SetGameSetup("cloud" + i, false);
            while (center.IsProgress)
            {
                btnSaveText[i].text = (Res.GetString(196) ?? "") + new string('.', Dots(Timer.getTick()));
                yield return null;
            }
            isCheckCloud[i] = false;
            ShowTrash(i);
            if (FileIO.Exist(gameSaveFile[i]))
            {
                btnSaveText[i].text = Res.GetString(60) ?? "";
                GameSave.SetGameSetup("cloud" + i, true);
            }
            else
                btnSaveText[i].text = Res.GetString("emptyslot") ?? "";
        }
    }

    /// <summary>The pulsing row of dots: 0 to 5 and back, one step every 100 ms.</summary>
    public static int Dots(long tick)
    {
        var c = (int)(tick / 100 % 10);
        return c < 6 ? c : 10 - c;
    }
}
