using CloudRunner.Engine;
using CloudRunner.Game;

// Saves into the folder given, over and over, until it is killed. It goes on from the balance that is
// already in the file; save n holds balance n and every flag set to whether n is odd, so a file that
// mixes two saves shows. After its first save it prints that save's balance.
Application.persistentDataPath = args[0];
var state = new ziskajNacitajD();
state.nacitajDataF();
var flags = typeof(ziskajNacitajD).GetFields().Where(f => f.FieldType == typeof(bool)).ToArray();
uint first = state.SIGhlavnyStavEME + 1;
for (uint n = first; ; n++)
{
    state.SIGhlavnyStavEME = n;
    foreach (var f in flags)
    {
        f.SetValue(state, n % 2 == 1);
    }
    ulozenieD.HDulozData(state);
    if (n == first)
    {
        Console.WriteLine(n);
    }
}
