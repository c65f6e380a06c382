/*
 * Two choices; Clamp, declared first, is the type's default value.
 */
namespace Hollowdeep.Engine;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
