// Prints one line to standard output and ends, using no engine code.
System.Console.WriteLine("hello");
