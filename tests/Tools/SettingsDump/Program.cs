using Corvane;
using Engine.Core;

// Child process for the settings-file test: reads Corvane.dat from the folder given and prints the table,
// one "name=value" line per setting in file order, so a test can compare it with what it wrote.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: SettingsDump DATA_FOLDER");
    return 2;
}
Console.OutputEncoding = System.Text.Encoding.UTF8;
using var runtime = new Runtime(seed: 1, persistentDataPath: args[0]);
var helper = new SceneObject("Setting Helper").AddBehaviour<DefaultSettingHelper>();
if (!helper.Load()) return 1;
foreach (var name in helper.GetAllSettingNames() ?? []) Console.WriteLine($"{name}={helper.GetString(name)}");
return 0;
