using Engine;

namespace Game.Presentation.Actors;

/// <summary>The magic-wand pre-booster: it sends droplets onto the inner letters of three words, and
/// each letter a droplet lands on lights up with a soft hint in its word's colour.</summary>
public class PreboosterMagicWandActor : PreboosterActor
{
    public const int Words = 3;

    public Template? LetterBonusProjectilePrefab;
    public SpriteRenderer? BaseSprite;

    public override Sequence? Spawn(GameSystem system)
    {
        MoveToBoardCentre();
        if (BaseSprite is not null)
            BaseSprite.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var sequence = Tweens.Sequence()
            .AppendCallback(PlaySpawnAnim)
            .AppendInterval(Wait(ClipLength - 0.25f));
        if (system is WordSearchSystem board)
            sequence.AppendCallback(() => HintLettersForSearch(board));
        return sequence.AppendInterval(0.75f).AppendCallback(Remove);
    }

    /// <summary>Three words at random, or all of a stage with fewer; a droplet onto every inner letter.</summary>
    public void HintLettersForSearch(WordSearchSystem board)
    {
        var trails = new List<LevelTrailModel>(board.Layout.Trails);
        Utility.Shuffle(trails);
        foreach (var trail in trails.Take(Words))
        {
            for (var i = 1; i < trail.Paths.Count - 1; i++)
            {
                if (board.GetLetter(trail.Paths[i]) is { } letter)
                    SpawnProjectile(board, letter);
            }
        }
    }

    public void SpawnProjectile(WordSearchSystem board, LetterActor letter)
    {
        if (LetterBonusProjectilePrefab is null)
            return;
        var obj = Scene.Instantiate(LetterBonusProjectilePrefab, board.Transform);
        obj.Transform.Position = Transform.Position;
        if (obj.GetComponent<LetterBonusProjectileActor>() is not { } droplet)
            return;
        droplet.MoveToTarget(letter.Transform.Position).OnComplete(() =>
        {
            Scene.Destroy(obj);
            Land(board, letter);
        });
    }

    /// <summary>The wand's effect: a found or hinted letter stays as it is.</summary>
    private static void Land(WordSearchSystem board, LetterActor letter)
    {
        if (!board.IsAlive || !letter.IsAlive || letter.IsCompleted() || letter.IsHinted())
            return;
        board.SoftHintLetter(letter);
        letter.HintAnim();
        board.SaveLevelProgress();
    }
}
