Console.WriteLine("Pindo: the game is not there yet.");
