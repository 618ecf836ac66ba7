using Nocthelm.BattleBench;

// What a whole battle costs headless (views present, nothing drawn: no draw lists): quest 9010303, three waves with the wolf boss,
// auto battle, frames stepped back to back on the manual clock. Goal: under 50 ms of CPU per battle at the 0.1 s step;
// a frame in mid-turn at most 1 ms (median).
Console.WriteLine("Whole battle, 0.1 s step (the goal's figure):");
BattleCost.Print(0.1f, warmUps: 2, runs: 10);
Console.WriteLine("Whole battle, 1/60 s step (for information):");
BattleCost.Print(1f / 60f, warmUps: 2, runs: 10);
Console.WriteLine("Whole battle with the local server's placeholder art (its pictures, cut-ins and music), 0.1 s step (for information):");
BattleCost.Print(0.1f, warmUps: 2, runs: 10, serverArt: true);
Console.WriteLine("Battle screen frame in mid-turn, 1/60 s step:");
MidTurnFrameCost.Print();
