/*
 * Calls each public virtual method that GameSystem itself declares, found by reflection, and
 * checks that the base class answers with a neutral value. A virtual method added later is picked
 * up without editing the test.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class GameSystemTests
{
    [Fact]
    public void A_bare_board_mode_answers_every_query_empty_and_ignores_every_command()
    {
        _ = new HeadlessHost();
        var board = new SceneObject("Board").AddComponent<GameSystem>();
        var operations = typeof(GameSystem).GetMethods()
            .Where(m => m.DeclaringType == typeof(GameSystem) && m.IsVirtual)
            .ToList();

        // Guards against a filter that matches nothing, which would let the loop pass without a
        // single call.
        Assert.NotEmpty(operations);
        foreach (var operation in operations)
        {
            // A parameter type not listed is passed as null, which Invoke turns into the default
            // for a value type.
            var arguments = operation.GetParameters().Select(p => p.ParameterType switch
            {
                var t when t == typeof(int) => (object?)1,
                var t when t == typeof(GridPosition) => new GridPosition(1, 1),
                var t when t == typeof(List<GridPosition>) => new List<GridPosition> { new(0, 0) },
                var t when t == typeof(BaseLevelData) => new WordSearchLevelData(),
                var t when t == typeof(LevelSaveModel) => new LevelSaveModel(),
                _ => null,
            }).ToArray();

            var result = operation.Invoke(board, arguments);

            // Void methods and reference results both come back as null. Another value type as
            // return type needs its own case here, since its boxed default does not equal null.
            var expected = operation.ReturnType switch
            {
                var t when t == typeof(string) => "",
                var t when t == typeof(Vector3) => Vector3.Zero,
                var t when t == typeof(bool) => false,
                var t when t == typeof(int) => -1,
                _ => (object?)null,
            };
            Assert.True(Equals(expected, result), $"{operation.Name} answered {result}");
        }
    }
}
