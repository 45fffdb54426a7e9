Console.WriteLine("Pindo benchmarks: none yet.");
