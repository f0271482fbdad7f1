using Gridwell.StageKit;

// The stage tool: solves the shipped stages, draws them, and makes new ones.
//   solve [ID...]          figures of every stage (or the given ones) and the time taken
//   prove [ID...]          the quick check the content test runs: winnable, answer wins, not trivial
//   show ID...             the stages drawn as text boards with their figures
//   make MODE COUNT SEED   proposes stages of a mode (riddle, flower, first-riddle,
//                          first-flower, clean, moves) and prints the kept ones drawn
//   write                  makes the whole prepared set and writes the stage table
//   stars                  grades the step-limit star scores from seeded random rounds and rewrites the table
//   order                  every stage id in play order (range, then difficulty)
// --tables DIR reads another tables folder (default: the repository's content/Tables).
string folder = StageTables.SourceFolder();
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--tables" && i + 1 < args.Length) folder = args[++i];
    else rest.Add(args[i]);
}
if (rest.Count == 0)
{
    Console.Error.WriteLine("usage: solve [ID...] | prove [ID...] | show ID... | make MODE COUNT SEED | write | stars | order  [--tables DIR]");
    return 2;
}
Gridwell.Engine.Logging.EngineLog.ToConsole = false;
if (!StageTables.Load(folder))
{
    Console.Error.WriteLine("the tables in " + folder + " did not load");
    return 1;
}
return rest[0] switch
{
    "solve" => StageCommands.Solve(rest.Skip(1).Select(int.Parse).ToList(), false),
    "prove" => StageCommands.Solve(rest.Skip(1).Select(int.Parse).ToList(), false, quick: true),
    "show" => StageCommands.Solve(rest.Skip(1).Select(int.Parse).ToList(), true),
    "make" => StageCommands.Make(rest[1], int.Parse(rest[2]), int.Parse(rest[3])),
    "write" => StageCommands.Write(folder),
    "stars" => StageCommands.Stars(folder),
    "order" => StageCommands.Order(),
    _ => 2,
};
