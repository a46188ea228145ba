=== Start
{{line}} (n: 2) (title: $"rank")
[[{{button}}|End]]
--- en
#line
English {n}
--- ru
#other
Другое

=== End
(if: $title is "rank")[{{reached}}]

*** plan
choices: button
log: Error: Text "#button" of passage "Start" is missing
log: Error: Text "#rank" of passage "Start" is missing
language: ru
text: English 2
log: Error: Text "#line" of passage "Start" is missing in the language "ru".
language: de
text: English 2
log: is missing in the language "de".
choose: button
text: reached
