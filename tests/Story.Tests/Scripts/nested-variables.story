=== Start
(greeting: $"hello") (rank: $"boss") {{line}}
--- en
#hello
Hello, {rank}
#boss
boss
#line
{greeting}!
--- ru
#hello
Привет, {rank}
#boss
босс
#line
{greeting}!

*** plan
text: Hello, boss!
language: ru
text: Привет, босс!
