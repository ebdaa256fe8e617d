/*
 * Tags a MaterialValue's content, so Material's float, vector and colour getters reject mismatched
 * kinds.
 */
namespace Engine;

public enum MaterialValueKind
{
    Float,
    Vector,
    Color,
    Texture,
}
