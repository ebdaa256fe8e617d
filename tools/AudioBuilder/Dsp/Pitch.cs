namespace AudioBuilder.Dsp;

/// <summary>Note names as MIDI numbers and frequencies: "C4" is 60, "A4" 440 Hz; sharps as "F#4", flats as "Bb3".</summary>
internal static class Pitch
{
    public static int Midi(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        var at = 1;
        var note = steps[char.ToUpperInvariant(name[0]) - 'A'];
        if (name[at] is '#' or 'b')
        {
            note += name[at] == '#' ? 1 : -1;
            at++;
        }
        return note + 12 * (int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture) + 1);
    }

    public static double Hz(string name) => DMath.NoteToHz(Midi(name));

    public static double Hz(int midi) => DMath.NoteToHz(midi);
}
