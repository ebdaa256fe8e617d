using Engine;

// Saves the player record over and over, each round changing related fields together, until the
// test that started it kills it. The test then checks that the stored record is one whole round.
Log.WriteToConsole = false;
Prefs.Open(args[0]);
PlayerData.LoadData();
var round = PlayerData.Progression().CurrentLevel;
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    round++;
    PlayerData.Progression().CurrentLevel = round;
    PlayerData.Currency().TotalCoins = round * 3;
    PlayerData.Stats().TotalStars = round * 2;
    PlayerData.Daily().CompletedDays = [.. Enumerable.Range(round, 200 + round % 300)];
    PlayerData.SaveData();
}
