using System.Globalization;
using RouteEight.Platform;
using RouteEight.Platform.Settings;
using RouteEight.SettingsWriter;

// Saves generation after generation into the settings file at args[0] until it is killed, and
// prints "saved N" once each save has returned. Each generation's payload is derived from its
// number, so a reader can tell a complete file of one generation from a mix of two.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var payloadLength))
{
    Console.Error.WriteLine("usage: RouteEight.SettingsWriter SETTINGS_PATH PAYLOAD_LENGTH");
    return 2;
}

var log = new DiagnosticLog();
log.AttachSink(Console.Error.WriteLine);
var store = new SettingsStore(args[0], log);
for (var generation = store.GetInt(WriterPayload.GenerationKey) + 1; ; generation++)
{
    store.SetInt(WriterPayload.GenerationKey, generation);
    store.SetString(WriterPayload.PayloadKey, WriterPayload.For(generation, payloadLength));
    store.Save();
    Console.Out.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
}
