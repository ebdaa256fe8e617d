/*
 * Loads the template on the first Get, registers one built by LetterProjectileActor.Build if
 * loading yields null, and keeps the result for later calls.
 */
using Engine;

namespace Game.Core;

/// <summary>The flying letter's object tree.</summary>
public static class FlyingLetterTemplate
{
    public const string Path = "Prefabs/LetterProjectile";

    private static Template? _template;

    public static Template Get() => _template ??= Resources.Load<Template>(Path)
        ?? Resources.RegisterTemplate(Path, () =>
        {
            var root = new SceneObject("LetterProjectile");
            LetterProjectileActor.Build(root);
            return root;
        });
}
