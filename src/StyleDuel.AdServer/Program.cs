/*
 * Builds the ad server from the command-line arguments, then runs it.
 */
using StyleDuel.AdServer;

var app = AdServerApp.Build(args);
app.Run();

public partial class Program { }
