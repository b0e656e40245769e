using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Engine.Storage;
using MintRun.SaveCrashChild;

// Saves record after record into the settings store of the folder given, until it is killed.
// It first saves what it loaded unchanged (so the save path is compiled before the kills begin),
// prints "ready <counter>", then prints each counter whose save has completed.
var store = new FileSettingsStore(args[0], NullLogger.Instance);
var counter = store.GetInt(CrashRecord.CounterKey);
store.Save();
Console.Out.Write($"ready {counter}\n");
while (true)
{
    counter++;
    store.SetString(CrashRecord.RecordKey, CrashRecord.For(counter));
    store.SetInt(CrashRecord.CounterKey, counter);
    store.Save();
    Console.Out.Write($"{counter}\n");
}
