using Engine;

// Writes and saves related values in a loop until it is killed, so a test can check that whatever
// the store holds afterwards is one whole save. Usage: PrefsKillChild <data folder>
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsKillChild <data folder>");
    return 2;
}

Log.WriteToConsole = false;
Prefs.Open(args[0]);
var round = Prefs.GetInt("round");
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    round++;
    Prefs.SetInt("round", round);
    Prefs.SetInt("double", round * 2);
    Prefs.SetFloat("half", round / 2f);
    // A value spanning several database pages, so a torn write would show as a wrong length or letter.
    Prefs.SetString("text", new string((char)('a' + round % 26), 1000 + round % 9000));
    if (round % 3 == 0)
        Prefs.DeleteKey("odd");
    else
        Prefs.SetInt("odd", round);
    Prefs.Save();
}
