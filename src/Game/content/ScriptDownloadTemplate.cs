/*
 * Registers a builder for the download box: a bordered frame of WIDTH by HEIGHT, the
 * CtrlScriptDownload component on the same object, and a child that holds the text.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>The script download's box: a frame with its status text.</summary>
public static class ScriptDownloadTemplate
{
    public const float WIDTH = 150f;
    public const float HEIGHT = 60f;

    public static void Install(GameEngine engine) => engine.Resources.RegisterTemplate(CtrlScriptDownload.RESOURCE, Build);

    private static GameObject Build()
    {
        var go = new GameObject("scriptdownload");
        var frame = go.AddComponent<BorderImage>();
        frame.sprite = FrameworkArt.Get("frame");
        frame._width = WIDTH;
        frame._height = HEIGHT;
        go.AddComponent<CtrlScriptDownload>();
        var label = new GameObject("text");
        label.Transform.SetParent(go.Transform, false);
        // Half a unit nearer than the frame, so the text draws in front of it.
        label.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        var tm = label.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        // Read on each build, so the text starts from the title's value at that moment.
        tm.Text = CtrlScriptDownload.title;
        label.AddComponent<Tavrel.Text>()._fontSize = 9;
        return go;
    }
}
