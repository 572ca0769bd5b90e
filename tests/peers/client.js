// A real socket.io client. Usage: node client.js <2|4> <address> <path> <event>...
const { report, obey } = require("./puppet");

const [version, address, path, ...events] = process.argv.slice(2);
const socket = require(`client-${version}`)(address, { path, transports: ["websocket"], reconnection: false, timeout: 60_000 });

for (const name of ["connect", "disconnect", ...events]) socket.on(name, (...args) => report(name, args[0]));

obey({
  emit: (name, ...args) => socket.emit(name, ...args, (...answer) => report("ack", ...answer)),
});
