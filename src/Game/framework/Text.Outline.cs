using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

public partial class Text
{
    public void SetOutline(float size) => SetOutline(size, outlineColor);

    public void SetOutlineColor(Color c) => SetOutline(_outlineSize, c);

    /// <summary>
    /// Four copies of the text (left, down, right, up), <paramref name="size"/> away and just behind it.
    /// A size of 0 or less removes every child of the label, the copies among them.
    /// </summary>
    public void SetOutline(float size, Color c)
    {
        _outlineSize = size;
        outlineColor = c;
        if (size <= 0)
        {
            for (var i = transform.ChildCount - 1; i >= 0; i--)
                GameObject.DestroyImmediate(transform.GetChild(i).GameObject);
            return;
        }
        if (transform.ChildCount <= 3)
        {
            for (var i = 0; i < 4; i++)
            {
                var go = new GameObject("outline");
                outline[i] = go.AddComponent<TextMesh>();
                go.Transform.SetParent(transform, false);
            }
        }
        var main = mesh;
        for (var j = 0; j < 4; j++)
        {
            var child = transform.GetChild(j);
            var copy = child.GameObject.GetComponent<TextMesh>() ?? child.GameObject.AddComponent<TextMesh>();
            outline[j] = copy;
            copy.Color = c;
            copy.Text = main.Text;
            copy.Alignment = main.Alignment;
            copy.Anchor = main.Anchor;
            copy.CharacterSize = main.CharacterSize;
            copy.Font = main.Font;
            copy.FontSize = main.FontSize;
            copy.FontStyle = main.FontStyle;
            copy.RichText = main.RichText;
            copy.TabSize = main.TabSize;
            copy.LineSpacing = main.LineSpacing;
            copy.OffsetZ = main.OffsetZ;
            copy.SharedMaterial = new Material(main.SharedMaterial);
            // C#'s remainder keeps the dividend's sign, which gives left, down, right, up.
            child.LocalPosition = new Vector3((j - 1) % 2 * size, j % 2 * (j - 2) * size, 0.1f);
            copy.Color = c;
        }
    }
}
